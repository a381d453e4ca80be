using System.Collections;
using Vyrlo.Engine.Timing;
using Vyrlo.Game.Economy;

namespace Vyrlo.Game.Videos;

/// <summary>
/// Sells an analysis of a video for talent points: 2 seconds after it starts the analysis runs for
/// 80 seconds of play and then publishes an <see cref="AnalysisResult"/>. Its progress is stored
/// every frame, so an analysis interrupted by closing the game resumes at the next start where it
/// stopped, without a second charge.
/// Order: Start (after the catalogue has loaded its videos) resumes an interrupted analysis.
/// </summary>
public sealed class VideoAnalysis : Behaviour
{
    private const string AnalysingKey = StoreKeys.Analysing;
    private const string TimeKey = StoreKeys.AnalysisTime;
    private const string IdKey = StoreKeys.AnalysisId;
    private const float Length = 80f;

    private sealed class ProgramFlags
    {
        public bool CanStartAnalysis = true;
    }

    /// <summary>Scene setting: the price of an analysis in talent points.</summary>
    public int price = 10;

    private float _timer;
    private bool _anyIsAnalysing;
    private Coroutine? _running;

    /// <summary>False from 2 seconds after an analysis starts until 2 seconds after it ends. One flag
    /// for the whole program.</summary>
    public static bool CanStartAnalysis
    {
        get => Flags.CanStartAnalysis;
        private set => Flags.CanStartAnalysis = value;
    }

    private static ProgramFlags Flags =>
        GameHost.Running.Global<ProgramFlags>();

    /// <summary>Every frame of an analysis: elapsed / 80; −1 when it ends.</summary>
    public event Action<float>? AnalisysProgress;
    /// <summary>When an analysis ends, with its result.</summary>
    public event Action<AnalysisResult>? OnAnalysisEnd;

    /// <summary>Whether an analysis sequence is running (including its first 2 seconds).</summary>
    public bool IsRunning => _running is { IsDone: false };

    protected override void Start()
    {
        CanStartAnalysis = true;
        var store = SaveManager.Instance;
        _anyIsAnalysing = store.Load(AnalysingKey, false);
        Host.Log.Info("x1: " + _anyIsAnalysing);
        if (!_anyIsAnalysing) return;
        var catalogue = AllVideos.Instance;
        catalogue.EnsureLoaded();
        var id = store.Load(IdKey, -1);
        var video = catalogue.GetByID(id);
        if (video is null)
        {
            // Left pending, the flag would make every later analysis a free "resume" that never
            // finds its video; clear it so the next analysis is charged normally.
            Host.Log.Error($"Interrupted analysis of video {id} cannot resume: no such video; its progress is cleared.");
            store.DeleteSave(AnalysingKey);
            store.DeleteSave(TimeKey);
            store.DeleteSave(IdKey);
            _anyIsAnalysing = false;
            return;
        }
        Analysis(video);
    }

    /// <summary>Starts (or, after a restart, resumes) an analysis of <paramref name="video"/>.</summary>
    public void Analysis(Video? video)
    {
        if (video is null || !CanStartAnalysis) return;
        if (IsRunning)
        {
            // Within its first 2 seconds an analysis has not yet closed the door; a second one
            // would be charged again and run beside it.
            Host.Log.Info("Analysis refused: an analysis is already starting.");
            return;
        }
        var store = SaveManager.Instance;
        if (_anyIsAnalysing)
        {
            _timer = store.Load(TimeKey, 0f);
        }
        else
        {
            _timer = 0f;
            var talent = ValuesHandler.Instance.GetTalentScore;
            if (talent.Amount < price) return;
            talent.Amount = talent.Amount - price;
            // Paid for now, so pending from now: a quit within the first 2 seconds must resume
            // this analysis at the next start, not keep the points and forget the analysis.
            _anyIsAnalysing = true;
            store.Save(AnalysingKey, true);
            store.Save(TimeKey, 0f);
        }
        store.Save(IdKey, video.GetID);
        _running = StartCoroutine(AnalisysAsync(video));
    }

    /// <summary>Start over: stops a running analysis (its video is gone with the old game),
    /// removes its three keys and lets a new analysis start at once.</summary>
    public void ResetGame()
    {
        StopCoroutine(_running);
        _running = null;
        _anyIsAnalysing = false;
        _timer = 0f;
        var store = SaveManager.Instance;
        store.DeleteSave(AnalysingKey);
        store.DeleteSave(TimeKey);
        store.DeleteSave(IdKey);
        CanStartAnalysis = true;
        AnalisysProgress?.Invoke(-1f);
    }

    private IEnumerator AnalisysAsync(Video v)
    {
        yield return new WaitForSeconds(2f);
        CanStartAnalysis = false;
        var store = SaveManager.Instance;
        store.Save(AnalysingKey, true);
        float elapsed = _timer;
        while (elapsed < Length)
        {
            store.Save(TimeKey, elapsed);
            AnalisysProgress?.Invoke(elapsed / Length);
            yield return null;
            elapsed += Host.Time.DeltaTime;
        }
        AnalisysProgress?.Invoke(-1f);
        OnAnalysisEnd?.Invoke(new AnalysisResult(v));
        _anyIsAnalysing = false;
        store.Save(AnalysingKey, false);
        yield return new WaitForSeconds(2f);
        CanStartAnalysis = true;
    }
}
