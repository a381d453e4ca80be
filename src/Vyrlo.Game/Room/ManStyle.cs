using Vyrlo.Engine.Scene3D;
using Vyrlo.Game.Account;

namespace Vyrlo.Game.Room;

/// <summary>
/// The blogger's look: one of <see cref="styles"/> on the character's renderer (and the matching
/// material on every extra layer), chosen on the account form and kept under
/// <c>_man_style_id</c>. Indices past either end wrap around.
/// Order: Start applies the stored look before the first frame.
/// </summary>
public sealed class ManStyle : Behaviour, ICharacterLook
{
    /// <summary>Store key of the chosen look.</summary>
    public const string StyleKey = StoreKeys.ManStyle;

    /// <summary>Scene setting: the character's renderer (the shirt).</summary>
    public MeshRenderer? _renderer;
    /// <summary>Scene setting: the available looks, as the shirt's material.</summary>
    public Material[] styles = Array.Empty<Material>();
    /// <summary>Scene setting: the other parts that change with the look.</summary>
    public List<ManStyleLayer> layers = new();

    /// <summary>The look shown now.</summary>
    public int Current { get; private set; }

    protected override void Start() => SetStyle(SaveManager.Instance.Load(StyleKey, 0));

    /// <summary>Applies look <paramref name="id"/> (wrapped into the list), stores it and returns
    /// the index applied.</summary>
    public int SetStyle(int id)
    {
        if (styles.Length == 0)
        {
            // No looks at all: nothing to show, nothing worth storing.
            Host.Log.Error("ManStyle has no looks; the character keeps its material.");
            return 0;
        }
        id = Show(id);
        SaveManager.Instance.Save(StyleKey, id);
        return id;
    }

    /// <summary>Puts look <paramref name="id"/> (wrapped into the list) on the character without
    /// storing it, as the account form's preview tries looks on; returns the index shown.</summary>
    public int Show(int id)
    {
        if (id >= styles.Length) id = 0;
        if (id < 0) id = styles.Length - 1;
        if (id < 0) return 0;
        if (_renderer is not null) _renderer.Material = styles[id];
        for (int i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (layer.styles.Length == 0) continue;
            var m = layer.styles[id % layer.styles.Length];
            foreach (var r in layer.renderers) r.Material = m;
        }
        Current = id;
        return id;
    }
}
