using Vyrlo.Engine.Scene3D;
using Vyrlo.Game.Economy;

namespace Vyrlo.Game.Room;

/// <summary>
/// The daylight of the room: the sun through the window grows with the calendar's light of the
/// hour (none at night, full at noon), and the window pane shows the sky, which is the camera's
/// background colour. Order: LateUpdate, after the calendar's colour animation moved this frame.
/// </summary>
public sealed class RoomDaylight : Behaviour
{
    /// <summary>Scene setting: the calendar; found in the scene when left empty.</summary>
    public TimeSystem? timeSystem;
    /// <summary>Scene setting: the directional light through the window.</summary>
    public Light? sun;
    /// <summary>Scene setting: the sun's intensity at noon.</summary>
    public float noonIntensity = 0.85f;
    /// <summary>Scene setting: the sun's colour low in the sky and at noon.</summary>
    public Color duskColor = Color.FromHex("#FFA66E"), noonColor = Color.FromHex("#FFEED8");
    /// <summary>Scene setting: the room view's camera.</summary>
    public Camera? cam;
    /// <summary>Scene setting: the window pane, whose own material glows with the sky.</summary>
    public MeshRenderer? pane;
    /// <summary>Scene setting: how brightly the pane glows.</summary>
    public float paneGlow = 0.85f;

    protected override void Awake() => timeSystem ??= Host.FindObjectOfType<TimeSystem>(true);

    protected override void LateUpdate()
    {
        if (timeSystem is not null && sun is not null)
        {
            // Dark until dawn (light 0.1, before three), full by late morning (0.55): a long
            // warm evening glow until the lamps come on at eleven, paler light at noon.
            var light = TimeSystem.TimeLight(timeSystem.GetTime);
            var t = Math.Clamp((light - 0.1f) / 0.45f, 0f, 1f);
            sun.Intensity = noonIntensity * t * t * (3f - 2f * t);
            sun.Color = Color.Lerp(duskColor, noonColor, Math.Clamp((light - 0.3f) / 0.5f, 0f, 1f));
        }
        if (cam is not null && pane?.Material is { } m)
        {
            var sky = cam.BackgroundColor;
            m.Emissive = new Color(sky.R * paneGlow, sky.G * paneGlow, sky.B * paneGlow);
        }
    }
}
