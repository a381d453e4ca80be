namespace Vyrlo.Game.Account;

/// <summary>A milestone: won once per player and remembered in the store under
/// "_achievement_recieved_" + <see cref="ID"/>, so a game-over reset does not award it again.</summary>
public abstract class DisposableAchievement : Achievement
{
    /// <summary>The store key prefix of the received flags.</summary>
    public const string KeyPrefix = StoreKeys.AchievementReceivedPrefix;

    private readonly string id;

    /// <summary>Makes the milestone and reads its received flag (false when absent). The
    /// identifier is given here rather than read from <see cref="ID"/>, because a derived class's
    /// own fields are not yet set while this constructor runs.</summary>
    protected DisposableAchievement(CreateAccount? account, string id) : base(account)
    {
        this.id = id;
        Received = SaveManager.Instance.Load(KeyPrefix + id, false);
    }

    /// <summary>Whether the milestone has been won.</summary>
    public bool Received { get; private set; }

    /// <summary>The milestone's identifier, part of its store key; the same in every language.</summary>
    public virtual string ID => id;

    /// <summary>Grants the milestone once: stores the flag and answers true the first time only.</summary>
    public override bool Recieve()
    {
        if (Received) return false;
        SaveManager.Instance.Save(KeyPrefix + ID, true);
        Received = true;
        return true;
    }
}
