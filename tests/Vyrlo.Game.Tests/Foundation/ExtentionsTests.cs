/*
 * Pins the behaviour of the static helpers for chance, random picks, range checks, colour texts,
 * rectangle edges and opacity. The random helpers draw from the host's source, so tests either
 * queue exact draws in _t.Random or replace the source with a seeded one to check many rounds.
 * Leftover draws are counted where the number of draws is part of the rule.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Foundation;

public class ExtentionsTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The comparison is strict: a chance of 50 succeeds on 49 and fails on 50. With 99 as the
    /// highest draw, 100 always succeeds and 0 never does, and values outside 0 to 100 act like the
    /// nearer end.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(-5, 0, false)]
    [InlineData(100, 99, true)]
    [InlineData(250, 99, true)]
    [InlineData(50, 49, true)]
    [InlineData(50, 50, false)]
    [InlineData(1, 0, true)]
    public void ChanceSucceedsWhenTheDrawIsBelowThePercentage(int chance, int draw, bool expected)
    {
        _t.Random.QueueInts(draw);
        Assert.Equal(expected, Extentions.Chance(chance));
        // One number is drawn even when the chance is 0 or negative, so the outcome does not
        // change how far the random sequence advances.
        Assert.Equal(0, _t.Random.PendingInts);
    }

    [Fact]
    public void HalfAChanceSucceedsAboutHalfTheTime()
    {
        _t.Host.Random = new SystemRandomSource(7);
        int hits = Enumerable.Range(0, 10000).Count(_ => Extentions.Chance(50));
        // About 5000 hits are expected with a standard deviation of 50, so the window is six
        // deviations wide on each side. The fixed seed makes the result repeatable.
        Assert.InRange(hits, 4700, 5300);
    }

    [Fact]
    public void SeveralElementsComeFromDifferentPositionsInTheOrderPicked()
    {
        // The first 2 picks 30. The next two draws hit the same position and are rejected, then 0
        // picks 10.
        _t.Random.QueueInts(2, 2, 2, 0);
        var picked = Extentions.GetRandomSeveralElements(new[] { 10, 20, 30 }, 2);
        Assert.Equal(new[] { 30, 10 }, picked);

        _t.Host.Random = new SystemRandomSource(3);
        for (int i = 0; i < 50; i++)
        {
            var two = Extentions.GetRandomSeveralElements(new[] { 1, 2, 3 }, 2);
            // The source values differ from each other, so two distinct values mean two distinct
            // positions.
            Assert.Equal(2, two.Distinct().Count());
            Assert.All(two, x => Assert.Contains(x, new[] { 1, 2, 3 }));
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void AskingForAsManyElementsAsThereAreLogsAndReturnsTheArrayItself(int amount)
    {
        var array = new[] { 1, 2, 3 };
        // The caller gets its own array back, not a copy, so changing the result changes the
        // source.
        Assert.Same(array, Extentions.GetRandomSeveralElements(array, amount));
        Assert.Equal(new[] { 1, 2, 3 }, array);
        Assert.Contains("Колличество элементов в массиве меньше или равно количеству выводимых элементов", _t.Host.Log.Recent);
    }

    [Fact]
    public void ASlotThatNeverFindsAFreePositionGivesUpAfter100001Draws()
    {
        var array = new[] { "a", "b", "c" };
        _t.Random.QueueInts(0);
        // The first slot took position 0, so each of these draws is refused until the slot gives
        // up and the whole array is returned.
        _t.Random.QueueInts(Enumerable.Repeat(0, 100001).ToArray());
        _t.Random.QueueInts(1);
        Assert.Same(array, Extentions.GetRandomSeveralElements(array, 2));
        Assert.Contains("Слишком много попыток", _t.Host.Log.Recent);
        // The queued 1 is still there, which proves that the search stopped after exactly 100001
        // draws.
        Assert.Equal(1, _t.Random.PendingInts);
        // Uses up the leftover 1 so that the second half starts with an empty queue.
        _t.Random.Range(0, 3);

        // The 100001st draw of a slot may still succeed.
        _t.Random.QueueInts(0);
        _t.Random.QueueInts(Enumerable.Repeat(0, 100000).ToArray());
        _t.Random.QueueInts(1);
        Assert.Equal(new[] { "a", "b" }, Extentions.GetRandomSeveralElements(array, 2));
    }

    /// <summary>
    /// The limits may come in either order. At seven digits 1.9999999 rounds to 2 and so touches
    /// the limit, while 0.9999994 stays below 1. NaN is never inside, and infinite limits must work
    /// although a decimal cannot hold them.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 2f, false)]
    [InlineData(0f, 0f, 2f, false)]
    [InlineData(1f, 0f, 2f, true)]
    [InlineData(1f, 2f, 0f, true)]
    [InlineData(3f, 2f, 0f, false)]
    [InlineData(-1f, -2f, 0f, true)]
    [InlineData(1.9999999f, 0f, 2f, false)]
    [InlineData(0.9999994f, 0f, 1f, true)]
    [InlineData(float.NaN, 0f, 1f, false)]
    [InlineData(5f, float.NegativeInfinity, float.PositiveInfinity, true)]
    public void InLimitsExclusiveComparesSevenDigitDecimalsStrictly(float value, float left, float right, bool expected) =>
        Assert.Equal(expected, Extentions.InLimitsExclusive(value, left, right));

    /// <summary>
    /// Channels are cut, not rounded: 0.5 × 255 = 127.5 gives 7f and 0.999 × 255 = 254.7 gives fe.
    /// Values outside 0 to 1 are clamped, and the opacity does not appear in the text.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "#ff0000")]
    [InlineData(0.5f, 0f, 1f, 1f, "#7f00ff")]
    [InlineData(0f, 0f, 0f, 0.3f, "#000000")]
    [InlineData(0.04f, 0.5f, 0.999f, 1f, "#0a7ffe")]
    [InlineData(2f, -1f, 0f, 1f, "#ff0000")]
    public void RgbToHexWritesTruncatedLowerCaseChannels(float r, float g, float b, float a, string hex)
    {
        Assert.Equal(hex, Extentions.RGBtoHEX(new Color(r, g, b, a)));
        Assert.Equal($"<color={hex}>Vyrlo</color>", Extentions.LineColor("Vyrlo", new Color(r, g, b, a)));
    }

    [Fact]
    public void RectangleEdgesSetOneOffsetCoordinateEach()
    {
        var rect = new RectTransform();
        new GameObject("r", rect, null);
        rect.OffsetMin = new Vector2(1, 2);
        rect.OffsetMax = new Vector2(3, 4);
        Extentions.SetLeft(rect, 10);
        Extentions.SetRight(rect, 20);
        Extentions.SetTop(rect, 30);
        Extentions.SetBottom(rect, 40);
        Assert.Equal(new Vector2(10, 40), rect.OffsetMin);
        // Right and top are insets from the far edges, so they are stored negated in OffsetMax;
        // left and bottom go into OffsetMin unchanged.
        Assert.Equal(new Vector2(-20, -30), rect.OffsetMax);
    }

    [Fact]
    public void SetAChangesOnlyTheOpacity()
    {
        var image = new GameObject("i", new RectTransform(), null).AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        Extentions.SetA(image, 0.25f);
        // Comparing the whole colour also catches a change to red, green or blue.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
    }
}
