/*
 * Exercises PackagedFontQuery, which yields font files from a package folder first and then those
 * of another IFontQuery. Each test builds a temporary folder with "chinese" and "latin" subfolders
 * as needed and puts FakeSystem behind the query. The fake returns one fixed path per script and
 * counts its calls, so the tests can see both the order of the results and when the fallback is
 * reached.
 */
using Quorvel.Desktop.Fonts;

namespace Quorvel.Tests.Desktop;

public class PackagedFontQueryTests
{
    private sealed class FakeSystem : IFontQuery
    {
        /// <summary>
        /// Goes up as soon as either method is called, not when its result is enumerated, since
        /// neither method is an iterator. The query under test must therefore put off the call
        /// itself.
        /// </summary>
        public int Asked { get; private set; }

        public IEnumerable<string> ChineseFonts()
        {
            Asked++;
            return ["/sys/cjk.ttf"];
        }

        public IEnumerable<string> LatinFonts()
        {
            Asked++;
            return ["/sys/latin.ttf"];
        }
    }

    [Fact]
    public void The_system_is_asked_only_once_the_package_fonts_are_used_up()
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-fonts-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "chinese"));
            File.WriteAllText(Path.Combine(folder, "chinese", "A.ttf"), "");
            var system = new FakeSystem();
            var query = new PackagedFontQuery(folder, system);

            // First() stops after one item, so the count of 0 below holds only if the fallback is
            // reached lazily.
            Assert.Equal(Path.Combine(folder, "chinese", "A.ttf"), query.ChineseFonts().First());
            Assert.Equal(0, system.Asked);
            // There is no "latin" folder here, so the first Latin font already comes from the
            // system and the count becomes 1.
            Assert.Equal("/sys/latin.ttf", query.LatinFonts().First());
            Assert.Equal(1, system.Asked);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_package_fonts_come_before_the_system_and_only_font_files_count()
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-fonts-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "chinese"));
            Directory.CreateDirectory(Path.Combine(folder, "latin"));
            // The extension is matched without regard to case, so a.TTC counts and LICENSE.txt
            // does not. B.ttf is expected before a.TTC, which is ordinal order ('B' is 66, 'a' is
            // 97); a sort that ignores case would swap them.
            foreach (var name in new[] { "chinese/B.ttf", "chinese/a.TTC", "chinese/LICENSE.txt", "latin/DejaVuSans.ttf" })
                File.WriteAllText(Path.Combine(folder, name), "");
            var query = new PackagedFontQuery(folder, new FakeSystem());

            Assert.Equal([Path.Combine(folder, "chinese", "B.ttf"), Path.Combine(folder, "chinese", "a.TTC"), "/sys/cjk.ttf"], query.ChineseFonts());
            Assert.Equal([Path.Combine(folder, "latin", "DejaVuSans.ttf"), "/sys/latin.ttf"], query.LatinFonts());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Without_a_package_folder_the_system_answers_alone()
    {
        // The random name makes sure the folder does not exist, so neither the constructor nor the
        // queries may throw over it.
        var query = new PackagedFontQuery(Path.Combine(Path.GetTempPath(), "quorvel-no-such-" + Guid.NewGuid().ToString("N")), new FakeSystem());

        Assert.Equal(["/sys/cjk.ttf"], query.ChineseFonts());
        Assert.Equal(["/sys/latin.ttf"], query.LatinFonts());
    }
}
