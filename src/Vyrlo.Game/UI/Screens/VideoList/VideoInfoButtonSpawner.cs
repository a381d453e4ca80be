using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.VideoList;

/// <summary>
/// Builds the video list: one button per video, copied from a template into rows of
/// <see cref="maxRowAmount"/>; a full row starts the next one, copied from the row template when
/// the designed rows run out, and then <see cref="scalePanel"/> grows by one row (its lower edge
/// moves 200 units further down). The catalogue feeds it every stored video at start and every
/// released one; a start-over empties the rows and fills them again from the first.
/// </summary>
public sealed class VideoInfoButtonSpawner : Behaviour, IVideoListView
{
    /// <summary>How far <see cref="scalePanel"/> grows for each new row.</summary>
    public const float RowGrowth = 200f;

    /// <summary>Scene setting: copied for every new list button (kept inactive).</summary>
    public VideoInfoButton? buttonTemplate;
    /// <summary>Scene setting: the designed rows (at least one); rows made later are appended.</summary>
    public List<RectTransform> rows = new();
    /// <summary>Scene setting: copied for every new row (kept inactive).</summary>
    public RectTransform? rowTemplate;
    /// <summary>Scene setting: buttons per row.</summary>
    public int maxRowAmount = 3;
    /// <summary>Scene setting: the rectangle that grows with each new row.</summary>
    public RectTransform? scalePanel;
    /// <summary>The row that receives the next button.</summary>
    public int currentRow;

    /// <summary>Told after every new button (the look of the list follows it).</summary>
    public event Action<VideoInfoButton>? OnSpawned;

    /// <summary>Number of list buttons now.</summary>
    public int ButtonCount { get; private set; }

    /// <summary>Adds a button for <paramref name="video"/> to the current row, starting a new row when it is full.</summary>
    public void Spawn(Video video)
    {
        if (buttonTemplate is null || rows.Count == 0) return;
        if (rows[currentRow].ChildCount >= maxRowAmount) currentRow++;
        if (currentRow >= rows.Count)
        {
            if (rowTemplate is null) { currentRow = rows.Count - 1; return; }
            var row = (RectTransform)Host.Instantiate(rowTemplate.GameObject, Transform).Transform;
            row.GameObject.Name = "Video Row " + rows.Count;
            row.GameObject.SetActive(true);
            rows.Add(row);
            if (scalePanel is not null) scalePanel.OffsetMin -= new System.Numerics.Vector2(0, RowGrowth);
        }
        var copy = Host.Instantiate(buttonTemplate.GameObject, rows[currentRow]);
        var button = copy.GetComponent<VideoInfoButton>()!;
        copy.Name = "Video Button " + video.GetID;
        button.video = video;
        copy.SetActive(true);
        ButtonCount++;
        OnSpawned?.Invoke(button);
    }

    /// <summary>Removes every list button and starts filling from the first row again; the rows and
    /// the grown rectangle stay.</summary>
    public void ResetGame()
    {
        foreach (var row in rows)
            for (int i = row.ChildCount - 1; i >= 0; i--)
            {
                var child = row.GetChild(i).GameObject;
                if (child.GetComponent<VideoInfoButton>() is not null) Host.Destroy(child);
            }
        currentRow = 0;
        ButtonCount = 0;
    }
}
