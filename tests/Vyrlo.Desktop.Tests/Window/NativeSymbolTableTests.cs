using System.Runtime.InteropServices;
using Vyrlo.Desktop.Window;

namespace Vyrlo.Desktop.Tests.Window;

/// <summary>
/// The mouse-button hook finds GLFW's functions through the symbol table of raylib's library,
/// since raylib exports none of GLFW: each platform's library in the package must name them
/// (Windows takes the window procedure instead, and its DLL has no such table).
/// </summary>
public class NativeSymbolTableTests
{
    private static string Library(string rid, string file) => Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file);

    [Theory]
    [InlineData("linux-x64", "libraylib.so")]
    [InlineData("osx-arm64", "libraylib.dylib")]
    [InlineData("osx-x64", "libraylib.dylib")]
    public void EachPlatformsLibraryNamesTheFunctionsTheHookNeeds(string rid, string file)
    {
        var table = NativeSymbolTable.Read(Library(rid, file), MouseButtonHook.Symbols);
        Assert.NotNull(table);
        foreach (var name in MouseButtonHook.Symbols) Assert.True(table.ValueOf(name) is > 0, $"{rid} does not name {name}");
        // Functions of one library are distinct places.
        Assert.Equal(MouseButtonHook.Symbols.Length, MouseButtonHook.Symbols.Select(n => table.ValueOf(n)).Distinct().Count());
    }

    [Fact]
    public void TheTableAgreesWithTheLoadedLibrary()
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Library("linux-x64", "libraylib.so");
        var table = NativeSymbolTable.Read(path, new[] { "InitWindow", "PollInputEvents", "EndDrawing" })!;
        var lib = NativeLibrary.Load(path);
        try
        {
            nint init = NativeLibrary.GetExport(lib, "InitWindow");
            foreach (var name in new[] { "PollInputEvents", "EndDrawing" })
                Assert.Equal((long)table.ValueOf(name)!.Value - (long)table.ValueOf("InitWindow")!.Value, (long)(NativeLibrary.GetExport(lib, name) - init));
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    [Theory]
    [InlineData("win-x64", "raylib.dll")]
    public void AFileWithoutSuchATableGivesNone(string rid, string file) =>
        Assert.Null(NativeSymbolTable.Read(Library(rid, file), MouseButtonHook.Symbols));

    [Fact]
    public void ATruncatedLibraryGivesNoneInsteadOfFailing()
    {
        var whole = File.ReadAllBytes(Library("linux-x64", "libraylib.so"));
        Assert.Null(NativeSymbolTable.Parse(whole.AsSpan(0, 4096), MouseButtonHook.Symbols)?.ValueOf("glfwSetMouseButtonCallback"));
    }
}
