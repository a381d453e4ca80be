using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Videos;

/// <summary>
/// The player's current choices for the next video: one characteristic of each kind and a title.
/// Choices persist after a video is made, so the next one starts from them. Making a video costs
/// nothing.
/// </summary>
public sealed class CreateVideo : Behaviour
{
    public Duration? duration;
    public Genre? genre;
    public Visual? visual;
    public Mood? mood;
    public string videoName = "";

    /// <summary>Told when <see cref="Interact"/> finds that a video may be made.</summary>
    public event Action? OnOpened;
    /// <summary>Told when <see cref="Interact"/> finds another video in production or in its release window.</summary>
    public event Action? OnOpenedError;

    /// <summary>Opens the creation dialog, or reports that another video is still under way.</summary>
    public void Interact()
    {
        if (AllVideos.CanCreate) OnOpened?.Invoke();
        else OnOpenedError?.Invoke();
    }

    /// <summary>Replaces the choice of the characteristic's own kind; null is ignored.</summary>
    public void AddCharacteristic(VideoCharacteristic? characteristic)
    {
        switch (characteristic)
        {
            case Duration d: duration = d; break;
            case Genre g: genre = g; break;
            case Visual v: visual = v; break;
            case Mood m: mood = m; break;
        }
    }

    /// <summary>The choices of a first video in the dialog's order (duration, genre, mood, visual
    /// treatment), by registry type name; all are open from the start, so any channel can make it.</summary>
    public static readonly IReadOnlyList<string> StarterVideo = ["ShortDuration", "Entertaining", "FunMood", "NoVisual"];

    /// <summary>Chooses the characteristics of the registry types <paramref name="types"/> and the
    /// title, as the dialog's steps do (a kind chosen twice keeps the later choice).</summary>
    public void Compose(string title, IEnumerable<string> types)
    {
        foreach (var type in types) AddCharacteristic(CharacteristicRegistry.CreateCharacteristicByType(type));
        AddName(title);
    }

    public void AddDuration(Duration duration) => this.duration = duration;
    public void AddGengre(Genre genre) => this.genre = genre;
    public void AddVisual(Visual visual) => this.visual = visual;
    public void AddMood(Mood mood) => this.mood = mood;
    public void AddName(string videoName) => this.videoName = videoName;

    /// <summary>Whether all four kinds have been chosen.</summary>
    public bool IsComplete => duration is not null && genre is not null && visual is not null && mood is not null;

    /// <summary>Composes a new video from the title and the four choices, indexed by the
    /// catalogue's <c>VideoAmount</c>. A kind never chosen refuses with a log line and gives null:
    /// composing needs all four.</summary>
    public Video? Create()
    {
        if (!IsComplete)
        {
            Host.Log.Error($"CreateVideo refused: no {MissingKind()} chosen yet; no video composed.");
            return null;
        }
        return new Video(videoName, duration!, genre!, visual!, mood!, AllVideos.Instance.VideoAmount);
    }

    private string MissingKind() =>
        duration is null ? "duration" : genre is null ? "genre" : visual is null ? "visual treatment" : "mood";
}
