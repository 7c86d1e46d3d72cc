/*
 * Draws the away note in a real window at two sizes and in two languages, and saves pictures of
 * it. The note is filled directly through Add, without a save or a moved clock, once with all its
 * lines and once with money alone. Each note is closed before the next is added, so a picture
 * shows one case only.
 */
using Engine;
using Engine.Localization;
using Railhold.camp;
using Railhold.content.ui;
using Railhold.framework.saves;

namespace Railhold.Tests.camp;

public class AwayNoteWindowShotTests
{
    [Fact]
    public void The_away_note_draws_in_english_and_russian_in_a_real_window()
    {
        // Without a display the test returns early and counts as passed.
        if (!WindowHarness.hasDisplay)
            return;
        int shots = 0;
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            using var window = new WindowHarness(width, height);
            var note = SceneManager.Find("AwayNoteHolder")!.GetComponent<AwayNote>()!;
            foreach (var language in new[] { LocalizationManager.English, LocalizationManager.Russian })
            {
                // The language is set before the note is filled, so both notes of this pass are
                // drawn in it.
                LocalizationManager.currentLanguage = language;
                string lang = language == LocalizationManager.English ? "en" : "ru";
                Saves.Int[Key.Progress.level(Key.ID.simple_female)].Value = 21;
                // Eight hours away: the storage filled after six, and a training ended.
                note.Add(8 * 3600 + 125, 13_328f, 3_328f, Key.ID.simple_female);
                window.host.RunSeconds(0.5f);
                Assert.True(note.showing);
                window.Shot($"away-note-{lang}-{width}x{height}.png");
                note.Close();
                // A short one: only the money, nothing lost.
                note.Add(2 * 3600, 3_332f, 0f, null);
                window.host.RunSeconds(0.5f);
                window.Shot($"away-note-money-{lang}-{width}x{height}.png");
                note.Close();
                window.host.RunSeconds(0.3f);
                shots += 2;
            }
            // Each size has its own window, so the count covers that window alone: two languages
            // with two pictures each make 4, and it starts again from zero for the next size.
            window.AssertShots(shots);
            shots = 0;
        }
    }
}
