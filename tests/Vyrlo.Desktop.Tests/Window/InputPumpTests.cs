using Vyrlo.Desktop.Window;
using Vyrlo.Engine.Input;

namespace Vyrlo.Desktop.Tests.Window;

public class InputPumpTests
{
    [Theory]
    [InlineData(0x0416, "Ж")]            // Cyrillic from a Russian layout
    [InlineData(0x1F600, "\U0001F600")]  // outside the Basic Multilingual Plane: a surrogate pair
    [InlineData(0x22, "\"")]
    [InlineData(0x5C, "\\")]
    [InlineData(0x08, "")]               // control characters are keys, not text
    [InlineData(0x7F, "")]
    [InlineData(0xD83D, "")]             // a lone surrogate is not a character
    [InlineData(0x110000, "")]
    public void TypedCodepointsBecomeUtf16Text(int codepoint, string expected)
    {
        var input = new InputState();
        InputPump.AddCodepoint(input, codepoint);
        Assert.Equal(expected, input.TypedText);
    }
}
