namespace Vyrlo.Game.Videos;

/// <summary>The list of the player's videos as the catalogue feeds it: one entry per loaded or
/// released video, and a clear at a start-over. The catalogue expects nothing back.</summary>
public interface IVideoListView
{
    void Spawn(Video video);
    void ResetGame();
}
