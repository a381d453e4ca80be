using Vyrlo.Engine.Core;
using Vyrlo.Game.Economy;

namespace Vyrlo.Game.Scenes;

/// <summary>The game scene's design: the room, the logic objects and the screens.</summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        // The curves come before the economy: creating the hardware tier reads the price curve.
        new GameObject("Curves").AddComponent<Curves>(c =>
        {
            c.ExperienceCurve = new AnimationCurve(CurveData.Experience());
            c.GrowsSubsByLevel = new AnimationCurve(CurveData.GrowsSubsByLevel());
            c.GrowsSubsByVideoTime = new AnimationCurve(CurveData.GrowsSubsByVideoTime());
            c.HardwareUpgradePrice = new AnimationCurve(CurveData.HardwareUpgradePrice());
        });
    }
}
