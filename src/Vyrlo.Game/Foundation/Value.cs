namespace Vyrlo.Game.Foundation;

/// <summary>
/// An observable number of the player. Every write of <see cref="Amount"/> stores the number,
/// clamps it into the subclass's range, tells every observer (in the order they joined, with the
/// clamped number in place) and then writes it to the store. There is no test for an unchanged
/// number: writing the same amount again notifies and saves again.
/// </summary>
public abstract class Value<T> : IFormattable where T : struct
{
    /// <summary>The current number.</summary>
    protected T amount;

    /// <summary>The current number; writing runs clamp, notify, save.</summary>
    public T Amount
    {
        get => amount;
        set
        {
            amount = value;
            Clamping();
            OnChangeAmount?.Invoke(this);
            Save();
        }
    }

    /// <summary>Told after every write of <see cref="Amount"/>, with this value.</summary>
    public event Action<Value<T>>? OnChangeAmount;

    /// <summary>Forces <see cref="amount"/> into the subclass's range.</summary>
    protected virtual void Clamping() { }

    /// <summary>Writes <see cref="amount"/> to the subclass's store key.</summary>
    protected abstract void Save();

    public abstract string Format1K();
    public abstract string Format1();
    public abstract string Format1M();
    public abstract string Format1B();
    public abstract string Format1T();
    public abstract string GetStringValue();

    /// <summary>Writes the value of a new game to <see cref="Amount"/>.</summary>
    public abstract void Reset();

    /// <summary>Clamps a float into [min, max]; not-a-number counts as <paramref name="min"/>
    /// and negative zero as zero, so no "-0.00" ever reaches the screen.</summary>
    protected static float ClampFloat(float v, float min, float max) =>
        float.IsNaN(v) ? min : v <= min ? min : v >= max ? max : v == 0f ? 0f : v;

    /// <summary>The store (created in the title scene before any value).</summary>
    protected static SaveManager Store => SaveManager.Instance;
}
