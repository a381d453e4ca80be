/*
 * Checks the player's values by writing amounts and then comparing what observers saw, what the
 * value holds and what text the store contains. xUnit builds a new instance of the class for each
 * case, so the host and the store start fresh and Dispose takes the host down afterwards. Tests
 * seed the store before constructing a value, because the constructor is where the stored amount
 * is read, clamped and written back. Tests that rely on the designed curves call SceneCurves
 * first; one test leaves it out on purpose to pin the fallback thresholds.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Foundation;

/// <summary>The player's values: clamping, the notify-then-save order, store round trips,
/// the level that follows experience, and the hardware prices.</summary>
public class ValueTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time
    /// SaveManager.CreateObject is called.
    /// </summary>
    private readonly TestHost _t = new();
    private readonly SaveManager _store;

    public ValueTests() => _store = SaveManager.CreateObject();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Puts a Curves component in the scene, using the designed curve for whichever argument is
    /// left null. Call it before constructing a value or asking for a threshold that depends on it.
    /// </summary>
    private static Curves SceneCurves(AnimationCurve? experience = null, AnimationCurve? price = null) =>
        new GameObject("Curves").AddComponent<Curves>(c =>
        {
            c.ExperienceCurve = experience ?? new AnimationCurve(CurveData.Experience());
            c.HardwareUpgradePrice = price ?? new AnimationCurve(CurveData.HardwareUpgradePrice());
        });

    /// <summary>
    /// Reads the raw stored text without any parsing. The "&lt;absent&gt;" marker keeps a missing
    /// key distinct from a key that holds some text.
    /// </summary>
    private string Stored(string key) => _store.data.GetValue(key, out var v) ? v! : "<absent>";

    /// <summary>
    /// Rows are kind, amount written, amount expected. Subscribers stop at 2^31, so 3e9 comes back
    /// as 2147483648, while experience keeps 1e30. A written NaN becomes 0, and positive infinity
    /// becomes the largest finite float.
    /// </summary>
    public static IEnumerable<object[]> FloatClamps => new[]
    {
        new object[] { "cash", -10f, 0f },
        new object[] { "cash", float.NaN, 0f },
        new object[] { "cash", float.PositiveInfinity, float.MaxValue },
        new object[] { "cash", -0f, 0f },
        new object[] { "cash", 12.5f, 12.5f },
        new object[] { "subscribers", 3e9f, 2147483648f },
        new object[] { "subscribers", -1f, 0f },
        new object[] { "experience", -0.5f, 0f },
        new object[] { "experience", 1e30f, 1e30f },
    };

    /// <summary>
    /// Rows are kind, stored text, amount after loading. Text that does not give a finite float
    /// falls back to the default, so cash returns to its 5.5 and not to 0, unlike a NaN written at
    /// run time. "1e309" looks finite but lies beyond the range of a float.
    /// </summary>
    public static IEnumerable<object[]> NonFiniteStored => new[]
    {
        new object[] { "cash", "NaN", 5.5f },
        new object[] { "cash", "Infinity", 5.5f },
        new object[] { "cash", "1e309", 5.5f },
        new object[] { "subscribers", "-Infinity", 0f },
        new object[] { "subscribers", "NaN", 0f },
        new object[] { "experience", "NaN", 0f },
    };

    [Theory]
    [MemberData(nameof(NonFiniteStored))]
    public void A_non_finite_stored_value_loads_as_its_default(string kind, string stored, float expected)
    {
        SceneCurves();
        var key = kind switch { "cash" => Cash.SaveKey, "subscribers" => Subscribers.SaveKey, _ => Experience.SaveKey };
        // Has to happen before FloatValue constructs the value, since construction is what reads
        // the store.
        _store.Save(key, stored);
        Assert.Equal(expected, FloatValue(kind).Amount);
    }

    /// <summary>
    /// The 5.5 passed to Cash is its new-game amount, which is also the default that the
    /// stored-value cases expect.
    /// </summary>
    private static Value<float> FloatValue(string kind) => kind switch
    {
        "cash" => new Cash(5.5f),
        "subscribers" => new Subscribers(),
        _ => new Experience(),
    };

    [Theory]
    [MemberData(nameof(FloatClamps))]
    public void FloatValuesAreClampedBeforeObserversSeeThem(string kind, float written, float expected)
    {
        SceneCurves();
        var value = FloatValue(kind);
        var seen = new List<float>();
        // Attached after construction, so the list holds just the one notification from the write
        // below, already clamped.
        value.OnChangeAmount += v => seen.Add(v.Amount);
        value.Amount = written;
        Assert.Equal(expected, value.Amount);
        Assert.Equal(new[] { expected }, seen);
        // Equality treats 0 and -0 as the same number, so the sign needs a check of its own.
        Assert.False(float.IsNegative(value.Amount), "never negative zero");
    }

    /// <summary>
    /// Hardware is held between 0 and 3; talent has a floor of 0 and accepts int.MaxValue
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("hardware", 5, 3)]
    [InlineData("hardware", -1, 0)]
    [InlineData("hardware", 2, 2)]
    [InlineData("talent", -5, 0)]
    [InlineData("talent", int.MaxValue, int.MaxValue)]
    public void IntegerValuesStayInTheirRange(string kind, int written, int expected)
    {
        SceneCurves();
        Value<int> value = kind == "hardware" ? new HardwareLevel() : new TalentScore();
        value.Amount = written;
        Assert.Equal(expected, value.Amount);
    }

    [Fact]
    public void ObserversAreToldBeforeTheStoreIsWrittenAndSeeTheNewAmount()
    {
        var cash = new Cash(5.5f);
        var log = new List<string>();
        // The text is built while the observer runs, so it captures the store at that moment:
        // still the 5.5 written by the constructor, although the amount already reads as the
        // clamped 0.
        cash.OnChangeAmount += v => log.Add($"observer saw {v.Amount}, store held {Stored(Cash.SaveKey)}");
        cash.Amount = -10f;
        Assert.Equal(new[] { "observer saw 0, store held 5.5" }, log);
        Assert.Equal("0", Stored(Cash.SaveKey));
    }

    [Fact]
    public void WritingTheSameAmountTwiceNotifiesAndSavesTwice()
    {
        var subs = new Subscribers();
        int told = 0;
        subs.OnChangeAmount += _ => told++;
        subs.Amount = 100f;
        // Overwriting the stored text behind the value's back proves that the second write saves
        // again, even though the amount stays at 100.
        _store.Save(Subscribers.SaveKey, "scribbled");
        subs.Amount = 100f;
        Assert.Equal(2, told);
        Assert.Equal("100", Stored(Subscribers.SaveKey));
    }

    [Fact]
    public void AnObserverAddedTwiceIsCalledTwiceAndRemovalTakesOneRegistration()
    {
        var talent = new TalentScore();
        int calls = 0;
        void Count(Value<int> _) => calls++;
        talent.OnChangeAmount += Count;
        talent.OnChangeAmount += Count;
        talent.Amount = 1;
        Assert.Equal(2, calls);
        // Removal takes off one of the two registrations, so the next write adds one call: 2 + 1 =
        // 3.
        talent.OnChangeAmount -= Count;
        talent.Amount = 2;
        Assert.Equal(3, calls);
    }

    [Fact]
    public void AnObserverThatWritesAnotherValueRunsThatWriteInsideThisOne()
    {
        var cash = new Cash(5.5f);
        var subs = new Subscribers();
        var order = new List<string>();
        subs.OnChangeAmount += v => order.Add($"subs {v.Amount}, cash stored {Stored(Cash.SaveKey)}");
        // The nested write to subs runs to its end, observers included, before cash reaches its
        // own save. That is why the subs observer still finds 5.5 stored for cash, and 10 appears
        // only after the outer write returns.
        cash.OnChangeAmount += v => { order.Add("cash"); subs.Amount = v.Amount * 2; };
        cash.Amount = 10f;
        Assert.Equal(new[] { "cash", "subs 20, cash stored 5.5" }, order);
        Assert.Equal("10", Stored(Cash.SaveKey));
    }

    [Fact]
    public void ConstructionReadsTheStoredAmountClampsItAndWritesItBack()
    {
        // Three kinds of bad stored data: below the range, above the range, and text that is no
        // number. Each is corrected on construction, and the corrected amount replaces the stored
        // text.
        _store.Save(Cash.SaveKey, "-3");
        _store.Save(HardwareLevel.SaveKey, 9);
        _store.Save(Subscribers.SaveKey, "garbage");
        SceneCurves();
        Assert.Equal(0f, new Cash(5.5f).Amount);
        Assert.Equal("0", Stored(Cash.SaveKey));
        Assert.Equal(3, new HardwareLevel().Amount);
        Assert.Equal("3", Stored(HardwareLevel.SaveKey));
        Assert.Equal(0f, new Subscribers().Amount);
        Assert.Equal("0", Stored(Subscribers.SaveKey));

        // With the key gone, the constructor argument supplies the amount, and that default is
        // stored straight away.
        _store.DeleteSave(Cash.SaveKey);
        Assert.Equal(5.5f, new Cash(5.5f).Amount);
        Assert.Equal("5.5", Stored(Cash.SaveKey));
        Assert.Equal("<absent>", Stored(TalentScore.SaveKey));
        // Construction alone creates the key; the line above shows it was absent until then.
        _ = new TalentScore();
        Assert.Equal("0", Stored(TalentScore.SaveKey));
    }

    [Fact]
    public void ResetWritesTheNewGameAmountsAndTheLevelFollows()
    {
        SceneCurves();
        // Object initializers assign after the constructor has run, so these are ordinary writes
        // that notify and save.
        var cash = new Cash(5.5f) { Amount = 500f };
        var subs = new Subscribers { Amount = 500f };
        var exp = new Experience { Amount = 5000f };
        var hw = new HardwareLevel { Amount = 2 };
        var talent = new TalentScore { Amount = 7 };
        // Makes sure the level really rose, so that the 0 expected after the reset proves it
        // followed experience down.
        Assert.True(exp.GetLevel.Amount > 0);
        cash.Reset(); subs.Reset(); exp.Reset(); hw.Reset(); talent.Reset();
        Assert.Equal((5.5f, 0f, 0f, 0, 0, 0), (cash.Amount, subs.Amount, exp.Amount, exp.GetLevel.Amount, hw.Amount, talent.Amount));
        Assert.Equal("5.5", Stored(Cash.SaveKey));
    }

    // ------------------------------------------------------------------ levels

    public static IEnumerable<object[]> LevelCases()
    {
        // Offsets from a threshold: -1 one float step below, 0 exactly at it, +1 one step above.
        yield return new object[] { 0, 0, 0 };
        yield return new object[] { 1, -1, 0 };
        yield return new object[] { 1, 0, 1 };
        yield return new object[] { 1, 1, 1 };
        yield return new object[] { 2, -1, 1 };
        yield return new object[] { 15, 0, 15 };
        // One float step below the last threshold is still level 29; at it and beyond, the level
        // stays at 30, which is the top.
        yield return new object[] { 30, -1, 29 };
        yield return new object[] { 30, 0, 30 };
        yield return new object[] { 30, 1, 30 };
    }

    [Theory]
    [MemberData(nameof(LevelCases))]
    public void LevelsChangeExactlyAtTheirThresholds(int threshold, int step, int level)
    {
        SceneCurves();
        float f = Experience.Level.Threshold(threshold);
        // Moves to the neighbouring float, the smallest possible change, so even a tiny rounding
        // error in the comparison would show.
        float exp = step < 0 ? MathF.BitDecrement(f) : step > 0 ? MathF.BitIncrement(f) : f;
        Assert.Equal(level, Experience.Level.CalculateLevel(exp));
        var experience = new Experience { Amount = exp };
        Assert.Equal(level, experience.GetLevel.Amount);
    }

    [Fact]
    public void ProgressIsZeroAtTheStartAndOneAtTheTop()
    {
        SceneCurves();
        Assert.Equal(0f, Experience.Level.CalculateLevelProgress(0f));
        Assert.Equal(1f, Experience.Level.CalculateLevelProgress(Experience.Level.Threshold(30)));
        Assert.Equal(1f, Experience.Level.CalculateLevelProgress(1e9f));
        // Progress is measured within a level: halfway between the thresholds of 4 and 5 gives
        // 0.5.
        float mid = (Experience.Level.Threshold(4) + Experience.Level.Threshold(5)) / 2;
        Assert.Equal(0.5f, Experience.Level.CalculateLevelProgress(mid), 3);
        var exp = new Experience { Amount = Experience.Level.Threshold(15) };
        // Here 0.5 matches 15 of the 30 levels. It is a different measure from the share within a
        // level, which would not be one half exactly at a threshold.
        Assert.Equal(0.5f, exp.LevelProgress);
    }

    [Fact]
    public void TheDesignedExperienceCurveKeepsEveryThresholdPositiveAndRising()
    {
        SceneCurves();
        // Starting from 0 makes the first pass also prove that F(1) is positive.
        float previous = 0f;
        for (int n = 1; n <= 30; n++)
        {
            float f = Experience.Level.Threshold(n);
            Assert.True(f > previous, $"F({n}) = {f} must exceed F({n - 1}) = {previous}");
            previous = f;
        }
    }

    [Fact]
    public void WithoutCurvesInTheSceneTheThresholdsAreNineTimesTheLevel()
    {
        // SceneCurves is left out here, so level n begins at 9 × n: 9 for the first and 270 for
        // the thirtieth.
        Assert.Equal(0, Experience.Level.CalculateLevel(8.9f));
        Assert.Equal(1, Experience.Level.CalculateLevel(9f));
        Assert.Equal(29, Experience.Level.CalculateLevel(269.9f));
        Assert.Equal(30, Experience.Level.CalculateLevel(270f));
        // The name shows that Curves.Instance created its own object when the scene had none.
        Assert.Equal("[INSTANTIATED Curves SINGLETON]", Curves.Instance.GameObject.Name);
    }

    [Fact]
    public void TheLevelIsTheFirstObserverAndIsToldOnEveryWriteOfExperience()
    {
        SceneCurves();
        // The stored text must give back the exact float, because one step lower would fall short
        // of level 3.
        _store.Save(Experience.SaveKey, Experience.Level.Threshold(3));
        var exp = new Experience();
        Assert.Equal(3, exp.GetLevel.Amount);

        var levelSeenByLaterObserver = new List<int>();
        // Registered after the constructor's own link to the level, so it finds the level already
        // updated to 7.
        exp.OnChangeAmount += _ => levelSeenByLaterObserver.Add(exp.GetLevel.Amount);
        int levelTold = 0;
        exp.GetLevel.OnChangeAmount += _ => levelTold++;

        exp.Amount = Experience.Level.Threshold(7);
        // The level does not change here, yet its observers are told again: two writes, two calls.
        exp.Amount = Experience.Level.Threshold(7);
        Assert.Equal(new[] { 7, 7 }, levelSeenByLaterObserver);
        Assert.Equal(2, levelTold);
        Assert.False(_store.HasKey("_level"), "the level itself is never stored");
    }

    // ------------------------------------------------------------------ hardware

    [Fact]
    public void HardwarePricesComeFromTheCurveAtHalfTierStepsAndEndAtTheTop()
    {
        // Keys sit at 0, 0.5 and 1, so the dollar price for level n is the curve read at n / 2.
        SceneCurves(price: new AnimationCurve(new Keyframe(0f, 120f), new Keyframe(0.5f, 800f), new Keyframe(1f, 4000f)));
        var hw = new HardwareLevel();
        hw.GetPrice(out var d, out var t);
        Assert.Equal((120f, 32), (d, t));
        hw.Amount = 1;
        hw.GetPrice(out d, out t);
        Assert.Equal((800f, 70), (d, t));
        hw.Amount = 2;
        hw.GetPrice(out d, out t);
        Assert.Equal((4000f, 150), (d, t));
        // At the top level there is nothing left to buy, and -1 for both prices says so.
        hw.Amount = 3;
        hw.GetPrice(out d, out t);
        Assert.Equal((-1f, -1), (d, t));

        Curves.Instance.HardwareUpgradePrice = new AnimationCurve(new Keyframe(0f, 1f));
        // Constructing a hardware level refills the static dollar prices from the current curve. A
        // curve with a single key gives 1 everywhere, hence three equal prices.
        _ = new HardwareLevel();
        Assert.Equal(new[] { 1f, 1f, 1f }, HardwareLevel.UpgradeHardwarePricesDollars);
    }
}
