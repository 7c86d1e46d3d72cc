/*
 * Builds the battle HUD beside the main spawner, then checks that the bar found its spawner and
 * follows the wave's health in both slider and text.
 */
using Engine.UI;
using Railhold.battle.view;
using Railhold.content.scenes;
using Railhold.content.ui;
using Railhold.Tests.battle.waves;

namespace Railhold.Tests.battle.view;

/// <summary>The wave's bar in a scene with the main spawner, finding it through the scene's bindings.</summary>
public sealed class WaveBarTests : WaveFixture
{
    [Fact]
    public void The_wave_bar_starts_full_when_the_wave_is_prepared_and_falls_as_its_enemies_are_hit()
    {
        UseEnemies(("walker", 1, 1, 100, "1,10", "-")); // ten walkers of 100: 1 000 in all
        CommonEnemyHealth_Slider? bar = null;
        Load<Railhold.battle.waves.Main_EnemySpawner>(() =>
        {
            var spawner = WaveParts.MainMode();
            var canvas = SceneParts.Canvas("BattleCanvas");
            BattleHudContent.Build(canvas.transform, SceneParts.Panel(canvas.transform, "BattlePanel"));
            // The search includes inactive objects, so the bar is found even if its panel is
            // switched off while the scene is built.
            bar = canvas.GetComponentInChildren<CommonEnemyHealth_Slider>(includeInactive: true);
            return spawner;
        });
        Assert.NotNull(bar!._spawner);

        Fight(1);
        host.RunSeconds(2f);
        Assert.Equal((1f, "1000"), (bar.slider!.value, bar.valueText!.text));
        // Three walkers of 100 leave 700 of 1 000, so the slider stands at 0.7.
        Kill(3);
        host.Step();
        Assert.Equal((0.7f, "700"), (bar.slider.value, bar.valueText.text));
    }
}
