namespace Vyrlo.Engine.Services;

/// <summary>Where an opened slot is read from: the device's copy when it has one, or always the
/// account itself. The local folder client has only one copy, so both read the same file.</summary>
public enum DataSource
{
    ReadCacheOrNetwork,
    ReadNetworkOnly,
}
