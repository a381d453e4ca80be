namespace Vyrlo.Desktop.Stress;

/// <summary>The trials' folders: removed after a run that held, kept for a look after one that did not.</summary>
public static class StressFolders
{
    public static void Remove(string root) => StoreFuzz.TryDelete(root);
}
