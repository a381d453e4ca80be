using System.Collections;
using Vyrlo.Engine.Timing;

namespace Vyrlo.Game.Videos;

/// <summary>
/// The release rating of a freshly released video: for a given length it adds a viewer rating
/// every half second, publishes the running average, publishes four comments at fixed moments and
/// announces the end. A run cannot be stopped; a second call runs a second, independent run.
/// </summary>
public sealed class RatingSystem : Singleton<RatingSystem>
{
    /// <summary>Scene setting: the source of comment texts.</summary>
    public CommentSystem? commentSystem;

    /// <summary>Every half second of a run: the video's name and average; at the end the empty text and −1.</summary>
    public event Action<string, float>? OnChangeVideoRate;
    /// <summary>Up to four times a run, one comment text each.</summary>
    public event Action<string>? OnVideoComment;
    /// <summary>At the end of a run, with the rated video.</summary>
    public event Action<Video>? OnVideoEndRating;

    private readonly List<Coroutine> _runs = new();

    /// <summary>Starts a rating run of <paramref name="time"/> seconds for <paramref name="video"/> and returns at once.</summary>
    public void StartVideoRating(Video video, float time)
    {
        _runs.RemoveAll(static r => r.IsDone);
        _runs.Add(StartCoroutine(RatingAsync(video, time)));
    }

    /// <summary>Stops every running rating (a start-over): a run left going would keep writing
    /// ratings under its video's index, which the next video of the new game takes. The screen
    /// hears the end of the bar (the empty text and −1), not a summary of the dropped video.</summary>
    public void StopAllRatings()
    {
        bool any = false;
        foreach (var run in _runs)
        {
            if (run.IsDone) continue;
            StopCoroutine(run);
            any = true;
        }
        _runs.Clear();
        if (any) OnChangeVideoRate?.Invoke("", -1f);
    }

    /// <summary>Which comment list an average picks: above 4 the 5-star list (3), above 3 the
    /// 4-star list (2), above 2 the 3-star list (1), else the 2-star list (0).</summary>
    internal static int CommentBand(float average) => average > 4 ? 3 : average > 3 ? 2 : average > 2 ? 1 : 0;

    private IEnumerator RatingAsync(Video v, float length)
    {
        var comments = commentSystem ??= Host.FindObjectOfType<CommentSystem>(true);
        var lists = comments is null
            ? null
            : new[] { comments.SendComment(1.5f), comments.SendComment(2.5f), comments.SendComment(3.5f), comments.SendComment(4.5f) };
        int[] moments = { 1, (int)(length * 0.25f), (int)(length * 0.5f), (int)(length * 3f * 0.25f) };
        int nextComment = 0;
        float elapsed = 0f;
        var halfSecond = new WaitForSeconds(0.5f);
        while (elapsed <= length)
        {
            v.AddRate();
            yield return halfSecond;
            OnChangeVideoRate?.Invoke(v.Name, v.AverageRate);
            if (nextComment < 4 && moments[nextComment] == (int)(elapsed + 0.5f))
            {
                int band = CommentBand(v.AverageRate);
                if (lists is not null && nextComment < lists[band].Length)
                    OnVideoComment?.Invoke(lists[band][nextComment]);
                nextComment++;
            }
            elapsed += 0.5f;
        }
        OnChangeVideoRate?.Invoke("", -1f);
        OnVideoEndRating?.Invoke(v);
    }
}
