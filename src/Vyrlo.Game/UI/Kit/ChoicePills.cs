namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// A row of pill buttons of which one is the chosen value (the game speeds, the interface sizes):
/// pill <c>i</c> stands for <c>values[i]</c>, a tap on it chooses that value, and the chosen pill
/// is raspberry with a white caption while the others keep their plain colour and a dark caption.
/// </summary>
public static class ChoicePills
{
    /// <summary>Makes a tap on each pill choose its value (a code listener: <see cref="Leave"/> takes it off).</summary>
    public static void Join(Button[] pills, IReadOnlyList<int> values, Action<int> choose)
    {
        for (int i = 0; i < pills.Length && i < values.Count; i++)
        {
            int value = values[i];
            pills[i].OnClick.AddListener(() => choose(value));
        }
    }

    /// <summary>Takes the taps of <see cref="Join"/> off the pills.</summary>
    public static void Leave(Button[] pills)
    {
        foreach (var p in pills) p.OnClick.RemoveAllListeners();
    }

    /// <summary>Shows the pill of <paramref name="chosen"/> as chosen and the others in <paramref name="plain"/>.</summary>
    public static void Show(Button[] pills, IReadOnlyList<int> values, int chosen, Color plain)
    {
        for (int i = 0; i < pills.Length && i < values.Count; i++)
        {
            bool on = values[i] == chosen;
            if (pills[i].GetComponent<Image>() is { } pill) pill.Color = on ? Palette.Raspberry : plain;
            if (pills[i].GameObject.GetComponentInChildren<Text>(true) is { } caption) caption.Color = on ? Color.White : Palette.Text;
        }
    }
}
