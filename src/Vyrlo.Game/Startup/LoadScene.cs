using System.Collections;
using Vyrlo.Engine.Timing;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.Startup;

/// <summary>
/// The title screen's driver. It publishes the status line (<see cref="Status"/>: the connecting
/// text while the store gets ready, the loading text after the press) and whether play may be
/// pressed (<see cref="CanPlay"/>, once the store's <see cref="SaveManager.CanLoadScene"/> is
/// true), telling <see cref="Changed"/>; the title screen's view shows them. After the press it
/// fades to black and loads the game scene.
/// Lifecycle: Awake logs the data folder and starts the connection sequence; the loading
/// sequence starts with <see cref="Loading"/>, once (from Start when the store was ready by then).
/// </summary>
public sealed class LoadScene : Behaviour
{
    /// <summary>Index of the game scene.</summary>
    public const int GameSceneIndex = 1;

    /// <summary>Scene setting: the colour of the slash of the two-language connecting text.</summary>
    public Color slashColor = Color.Black;

    /// <summary>The colour of the slash of the two-language loading text.</summary>
    public Color loadingSlashColor = UI.Kit.Palette.Red;

    /// <summary>Scene setting: the full-screen fader.</summary>
    public BlackScreen? blackScreen;

    /// <summary>The loading sequence once started.</summary>
    public Coroutine? loadScene;

    /// <summary>Set when the player has pressed play.</summary>
    public bool loadSceneFlag;

    /// <summary>Whether the game scene has been asked for.</summary>
    public bool SceneRequested { get; private set; }

    /// <summary>The status line's text.</summary>
    public string Status { get; private set; } = "";

    /// <summary>Whether the store is ready and play may be pressed.</summary>
    public bool CanPlay { get; private set; }

    /// <summary>Told when <see cref="Status"/> or <see cref="CanPlay"/> changes.</summary>
    public event Action? Changed;

    protected override void Awake()
    {
        Host.Log.Info($"Data folder: {Host.DataPath}");
        StartCoroutine(Connection());
    }

    protected override void Start()
    {
        // A store whose start-up step had already ended (no cloud half, or a title scene loaded
        // again) never calls Loading: release the button from here then.
        if (SaveManager.HasInstance && SaveManager.Instance.CanLoadScene) Loading();
    }

    /// <summary>The connecting text for the stored language.</summary>
    public string ConnectingText() => TitleLanguage.Pick("Подключение...", "Connection...",
        "Connection " + Extentions.LineColor("/", slashColor) + " Подключение");

    /// <summary>The loading text for the stored language.</summary>
    public string LoadingText() => TitleLanguage.Pick("Загрузка игры...", "Loading Game...",
        "Loading Game " + Extentions.LineColor("/", loadingSlashColor) + " Загрузка игры");

    private IEnumerator Connection()
    {
        yield return new WaitForSeconds(0.01f);
        Show(ConnectingText());
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>Starts the wait for the store, once; later calls do nothing.</summary>
    public void Loading()
    {
        if (loadScene is not null || !IsActiveAndEnabled) return;
        loadScene = StartCoroutine(LoadingSequence());
    }

    /// <summary>Bound to the play button.</summary>
    public void LoadAsync() => loadSceneFlag = true;

    private IEnumerator LoadingSequence()
    {
        while (!SaveManager.Instance.CanLoadScene) yield return null;
        // A restored cloud copy may have brought a language: the screen's texts follow it now.
        TitleLanguage.Announce();
        CanPlay = true;
        Changed?.Invoke();
        Show(LoadingText());
        while (!loadSceneFlag)
        {
            Show("");
            yield return null;
        }
        blackScreen?.Show();
        Show(LoadingText());
        // A local scene loads at once, so the switch waits for the fade: the player sees the
        // screen go black instead of a cut.
        if (blackScreen is not null) yield return new WaitForSeconds(blackScreen.duration);
        SceneRequested = true;
        Host.LoadScene(GameSceneIndex);
    }

    private void Show(string text)
    {
        if (Status == text) return;
        Status = text;
        Changed?.Invoke();
    }
}
