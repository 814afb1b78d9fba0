/*
 * Checks the two halves of making a page of the game's own: which names may become a file name,
 * and how titles and texts turn into HTML. The name rule is tried alone, then through the call
 * that would write the file, where a refusal must leave nothing on disk and a line in the log.
 */
using LuckyLounge.Platform;
using LuckyLounge.Tables;

namespace LuckyLounge.Tests.Platform;

/// <summary>The game's own pages: written into the data folder under a name of the game's, their words escaped.</summary>
public class GamePageTests
{
    [Theory]
    [InlineData("video-poker", true)]
    [InlineData("blackjack", true)]
    [InlineData("../save", false)]
    [InlineData("rules/x", false)]
    [InlineData("a b", false)]
    [InlineData("", false)]
    public void Only_a_plain_name_is_a_page_name(string name, bool ok) => Assert.Equal(ok, UrlOpener.IsPageName(name));

    [Fact]
    public void A_page_with_a_bad_name_is_never_written_and_words_that_look_like_markup_stay_words()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lucky-pages-" + Guid.NewGuid().ToString("N"));
        var log = new GameLog();
        try
        {
            Assert.False(UrlOpener.OpenPage(folder, "../escape", "<p>x</p>", log));
            Assert.False(Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any());
            // Joined to the folder, "../escape" climbs one level into the temp directory, so a
            // wrongly written page would turn up here.
            Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), "escape.html")));
            Assert.Contains(log.Lines, l => l.StartsWith("Refused to write the page", StringComparison.Ordinal));

            // A single line break becomes a space and an empty line starts a new paragraph, so
            // this one text must give two.
            var html = RulesPage.Html("A <b>TITLE</b>", [("HEAD & SHOULDERS", "one\nline\n\nnext <script>")]);
            Assert.Contains("A &lt;b&gt;TITLE&lt;/b&gt;", html);
            Assert.Contains("<p>one line</p>", html);
            Assert.Contains("<p>next &lt;script&gt;</p>", html);
            Assert.DoesNotContain("<script>", html);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
