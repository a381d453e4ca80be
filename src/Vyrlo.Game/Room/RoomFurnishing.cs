using Vyrlo.Engine.Tweening;

namespace Vyrlo.Game.Room;

/// <summary>
/// The bought room items in the room: each item's model is built hidden at its place; a bought
/// one shows from the start, a purchase grows its model in with a little overshoot, and a start
/// over hides them all again. A model may stand in for a piece of the room (the better chair for
/// the old one), which hides while the model shows. The models carry no collision volume, so a
/// press in the room (a talent star's catch, the blogger's reach test) never meets them.
/// Lifecycle: OnEnable joins the catalogue's purchases and clearing; Start shows what was
/// bought; OnDisable leaves the catalogue.
/// </summary>
public sealed class RoomFurnishing : Behaviour
{
    /// <summary>Seconds the appear animation of a purchase takes.</summary>
    public const float AppearSeconds = 0.5f;

    /// <summary>One item's model: the item's name, the model's root and what it replaces.</summary>
    public sealed record Model(string Name, GameObject Root, GameObject? Replaces);

    /// <summary>Scene setting: the models, one per catalogue item.</summary>
    public List<Model> models = new();

    private RoomCatalogue? _catalogue;

    protected override void OnEnable()
    {
        _catalogue = Host.FindObjectOfType<RoomCatalogue>(true);
        if (_catalogue is null) return;
        _catalogue.ItemBought += OnBought;
        _catalogue.Cleared += ShowBought;
    }

    protected override void OnDisable()
    {
        if (_catalogue is null) return;
        _catalogue.ItemBought -= OnBought;
        _catalogue.Cleared -= ShowBought;
        _catalogue = null;
    }

    protected override void Start() => ShowBought();

    /// <summary>The model of the item named <paramref name="name"/>, or null.</summary>
    public Model? Find(string name)
    {
        foreach (var m in models)
            if (m.Name == name) return m;
        return null;
    }

    /// <summary>Shows exactly the bought items, at rest.</summary>
    private void ShowBought()
    {
        foreach (var m in models)
        {
            bool on = _catalogue is not null && _catalogue.IsBought(_catalogue.IndexOf(m.Name));
            m.Root.Transform.KillTweens();
            m.Root.Transform.LocalScale = Vector3.One;
            Show(m, on);
        }
    }

    private void OnBought(RoomItem item)
    {
        if (Find(item.Name) is not { } m) return;
        Show(m, true);
        var t = m.Root.Transform;
        t.KillTweens();
        t.LocalScale = new Vector3(0.01f);
        t.ScaleTo(1f, AppearSeconds).SetEase(Ease.OutBack);
    }

    private static void Show(Model m, bool on)
    {
        m.Root.SetActive(on);
        m.Replaces?.SetActive(!on);
    }
}
