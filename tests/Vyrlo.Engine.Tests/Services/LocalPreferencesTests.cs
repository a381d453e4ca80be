/*
 * Checks the integer preferences kept in a file in the data folder; a new LocalPreferences over
 * the same folder acts as a restart, so the values it returns must have been written by an earlier
 * instance.
 */
using Vyrlo.Engine.Services;

namespace Vyrlo.Engine.Tests.Services;

public sealed class LocalPreferencesTests : IDisposable
{
    private readonly ServiceFolder _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ANumberIsKeptAcrossRestartsAndDeletedOnRequest()
    {
        var p = new LocalPreferences(_f.Data);
        // The second argument is the default, returned while the key is absent.
        Assert.Equal(-1, p.GetInt("_notification_identifier", -1));
        p.SetInt("_notification_identifier", 7);
        p.SetInt("other", -3);
        var again = new LocalPreferences(_f.Data);
        Assert.Equal(7, again.GetInt("_notification_identifier", -1));
        Assert.Equal(-3, again.GetInt("other", 0));
        again.DeleteKey("other");
        Assert.False(new LocalPreferences(_f.Data).HasKey("other"));
    }

    [Fact]
    public void ADamagedFileGivesTheDefaultsAndIsReplacedAtTheNextWrite()
    {
        var p = new LocalPreferences(_f.Data, _f.Host.Log);
        // The unclosed array does not parse, so the read below must fall back to the caller's
        // default instead of throwing.
        File.WriteAllText(p.FilePath, "[1,2");
        Assert.Equal(-1, p.GetInt("_notification_identifier", -1));
        p.SetInt("_notification_identifier", 4);
        Assert.Equal(4, new LocalPreferences(_f.Data).GetInt("_notification_identifier", -1));
    }
}
