using Engine;
using Engine.Localization;
using Railhold.battle.view;
using Railhold.camp;
using Railhold.content.ui;
using Railhold.framework.saves;

namespace Railhold.Tests.camp;

public class CampWindowShotTests
{
    [Fact]
    public void The_three_building_views_draw_in_english_and_russian_in_a_real_window()
    {
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        Saves.Int[Key.Progress.current_wave].Value = 8;
        Saves.Float[Key.Resource.money].Value = 12_345f;
        Saves.Float[Key.Production.storage_money].Value = 6_543.2f;
        // The main menu's own buttons give way to the camp's views when the camp's navigation opens them.
        foreach (var name in new[] { "StartBattleButton", "RideButton", "MapButton" })
            SceneManager.Find(name)!.SetActive(false);

        int shots = 0;
        foreach (var language in new[] { LocalizationManager.English, LocalizationManager.Russian })
        {
            LocalizationManager.currentLanguage = language;
            string lang = language == LocalizationManager.English ? "en" : "ru";
            Show(StorageContent.viewName, () => CameraControl.instance!.ToStorage());
            window.host.RunSeconds(2f);
            window.Shot($"camp-storage-{lang}.png");
            Show(FabricContent.viewName, () => CameraControl.instance!.ToFabric());
            window.host.RunSeconds(2f);
            window.Shot($"camp-fabric-{lang}.png");
            TrainingField.InterruptTraining();
            Show(TrainingFieldContent.viewName, () => CameraControl.instance!.ToTrainingField());
            window.host.RunSeconds(2f);
            window.Shot($"camp-training-free-{lang}.png");
            Saves.Int[Key.Progress.level(Key.ID.simple_female)].Value = 19;
            TrainingField.SendForTraining(Key.ID.simple_female);
            TrainingField.OnTimePassed(1234f);
            window.host.RunSeconds(1f);
            window.Shot($"camp-training-{lang}.png");
            shots += 4;
        }
        window.AssertShots(shots);
    }

    static void Show(string view, Action camera)
    {
        foreach (var other in new[] { StorageContent.viewName, FabricContent.viewName, TrainingFieldContent.viewName })
            SceneManager.Find(other)!.SetActive(other == view);
        camera();
    }
}
