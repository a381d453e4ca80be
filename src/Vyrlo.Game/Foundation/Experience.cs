using Vyrlo.Game.Economy;

namespace Vyrlo.Game.Foundation;

/// <summary>Experience points, 0 or more, with the level (0 to 30) that follows them.</summary>
public sealed class Experience : Value<float>
{
    public const string SaveKey = StoreKeys.Experience;

    /// <summary>The level derived from this experience.</summary>
    public Level GetLevel { get; }

    /// <summary>The share of the maximum level reached: level ÷ 30.</summary>
    public float LevelProgress => GetLevel.Amount / (float)Level.MAX_LEVEL;

    public Experience()
    {
        Amount = Store.Load(SaveKey, 0f);
        GetLevel = new Level(this);
    }

    protected override void Clamping() => amount = ClampFloat(amount, 0f, float.MaxValue);

    protected override void Save() => Store.Save(SaveKey, amount);

    public override void Reset() => Amount = 0f;

    public override string GetStringValue() => CompactNumber.Pick(this, amount);

    public override string Format1() => CompactNumber.Units(amount, "0.00", " XP");
    public override string Format1K() => CompactNumber.Thousands(amount, "0.00", "K XP");
    public override string Format1M() => CompactNumber.Millions(amount, "0.00", "M XP");
    public override string Format1B() => CompactNumber.Billions(amount, "0.00", "B XP");
    public override string Format1T() => CompactNumber.Trillions(amount, "0.00", "T XP");

    /// <summary>
    /// The experience level. It is the first observer of its experience, so every later
    /// observer of experience already finds the new level; it is never stored, only derived.
    /// </summary>
    public sealed class Level : Value<int>
    {
        public const int MAX_LEVEL = 30;

        internal Level(Experience experience)
        {
            Amount = CalculateLevel(experience.Amount);
            experience.OnChangeAmount += v => Amount = CalculateLevel(v.Amount);
        }

        /// <summary>The experience needed for level <paramref name="n"/> (0 to 30):
        /// 0 for level 0, else 9n + E(n/30) × (n + 1)^2.55 with E the experience curve.</summary>
        public static float Threshold(int n)
        {
            if (n <= 0) return 0f;
            var curve = Curves.Instance.ExperienceCurve;
            return 9f * n + curve.Evaluate(n / 30f) * MathF.Pow(n + 1, 2.55f);
        }

        /// <summary>The level of an experience amount. The thresholds are computed afresh on
        /// every call, so a change of curve shows at once.</summary>
        public static int CalculateLevel(float exp)
        {
            float low = 0f;
            for (int n = 0; n < MAX_LEVEL; n++)
            {
                float high = Threshold(n + 1);
                if (low <= exp && exp < high) return n;
                low = high;
            }
            return MAX_LEVEL;
        }

        /// <summary>The share of the way from the current level's threshold to the next; 1 at
        /// the top level.</summary>
        public static float CalculateLevelProgress(float exp)
        {
            int level = CalculateLevel(exp);
            if (level + 1 > MAX_LEVEL) return 1f;
            float low = Threshold(level), high = Threshold(level + 1);
            return (exp - low) / (high - low);
        }

        protected override void Clamping() { if (amount < 0) amount = 0; }

        protected override void Save() { }

        public override void Reset() => Amount = CalculateLevel(0f);

        public override string GetStringValue() => "";
        public override string Format1() => "";
        public override string Format1K() => "";
        public override string Format1M() => "";
        public override string Format1B() => "";
        public override string Format1T() => "";
    }
}
