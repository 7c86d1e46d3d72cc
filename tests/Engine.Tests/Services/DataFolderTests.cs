/*
 * Checks the order in which DataFolder.Resolve picks the data folder, and that the folder exists
 * afterwards. The environment variables belong to the whole process, so the test saves them,
 * points them into a temporary folder and puts them back at the end.
 */
using Engine.Services;

namespace Engine.Tests.Services;

[Collection("engine")]
public class DataFolderTests
{
    [Fact]
    public void The_option_wins_then_an_absolute_xdg_folder_then_the_home_folder()
    {
        using var dir = new TempFolder();
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string? home = Environment.GetEnvironmentVariable("HOME");
        try
        {
            // The home folder must exist to count as one.
            Directory.CreateDirectory(dir.File("home"));
            Environment.SetEnvironmentVariable("HOME", dir.File("home"));
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", dir.File("xdg"));
            // A chosen folder is used as it is, while the others get the application name added. A
            // blank option counts as none, and a relative XDG path is ignored.
            var cases = new (string? option, string? xdg, string expected)[]
            {
                (dir.File("chosen"), dir.File("xdg"), dir.File("chosen")),
                (null, dir.File("xdg"), Path.Combine(dir.File("xdg"), "railhold")),
                ("  ", dir.File("xdg"), Path.Combine(dir.File("xdg"), "railhold")),
                (null, "relative/xdg", Path.Combine(dir.File("home"), ".local", "share", "railhold")),
                (null, null, Path.Combine(dir.File("home"), ".local", "share", "railhold")),
            };
            foreach (var c in cases)
            {
                // Null removes the variable.
                Environment.SetEnvironmentVariable("XDG_DATA_HOME", c.xdg);
                string resolved = DataFolder.Resolve(c.option, "railhold");
                Assert.Equal(c.expected, resolved);
                Assert.True(Directory.Exists(resolved), resolved);
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Environment.SetEnvironmentVariable("HOME", home);
        }
    }
}
