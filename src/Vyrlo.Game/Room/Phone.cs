namespace Vyrlo.Game.Room;

/// <summary>The blogger's phone: it lies on the table and moves into the hand while he uses it.</summary>
public sealed class Phone : Behaviour
{
    /// <summary>Scene setting: the anchor on the table.</summary>
    public Transform? tablePlace;
    /// <summary>Scene setting: the anchor in the character's hand.</summary>
    public Transform? armPlace;

    /// <summary>Whether the phone is in the hand.</summary>
    public bool InHand => armPlace is not null && Transform.Parent == armPlace;

    // Both places keep a slot for the phone from the start: the first move into the hand then
    // changes nothing but references.
    protected override void Awake()
    {
        tablePlace?.EnsureChildCapacity(tablePlace.ChildCount + 1);
        armPlace?.EnsureChildCapacity(armPlace.ChildCount + 1);
    }

    /// <summary>Into the hand.</summary>
    public void Take() => Attach(armPlace);

    /// <summary>Back on the table.</summary>
    public void Put() => Attach(tablePlace);

    private void Attach(Transform? place)
    {
        if (place is null || !place.IsAlive) return;
        Transform.SetParent(place, keepWorld: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
    }
}
