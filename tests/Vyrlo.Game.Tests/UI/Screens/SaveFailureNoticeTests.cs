using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.Tests.UI.Screens;

public class SaveFailureNoticeTests
{
    private static Notice? Shown(TestWorld w) =>
        Notice.At((RectTransform)w.Host.Require("Save Failure Notice spot").Transform);

    // /dev/full stands for a full disk: the store's temporary file is opened through the link and
    // every write to it fails with "no space left on device".
    [Theory]
    [InlineData(0, "could not save: ")]             // _settings_language_ 0 is English
    [InlineData(1, "не удалось сохранить: ")]
    public void A_write_that_fails_during_play_shows_why_and_the_next_good_write_is_silent(int language, string opening)
    {
        if (!File.Exists("/dev/full")) return;
        using var w = TestWorld.Game(s => s.Save("_settings_language_", language));
        w.Run(0.5f);
        Assert.Null(Shown(w));
        var temp = w.Store.FullPath + ".tmp";
        File.CreateSymbolicLink(temp, "/dev/full");

        w.Host.Focus(false);
        var notice = Shown(w);
        Assert.NotNull(notice);
        Assert.StartsWith(opening, notice!.Shown, StringComparison.Ordinal);
        Assert.Contains("Data.json.tmp", notice.Shown, StringComparison.Ordinal);
        Assert.NotNull(w.Host.Global<StoreWriteStatus>().LastError);

        w.Run(Notice.Stay + Notice.FadeIn + Notice.FadeOut + 0.5f);
        Assert.Null(Shown(w));
        if (File.Exists(temp)) File.Delete(temp);
        w.Host.Focus(false);
        Assert.Null(Shown(w));
        Assert.Null(w.Host.Global<StoreWriteStatus>().LastError);
    }
}
