/*
 * Tests SceneLoader on a bare host with empty scenes. Host clears the statics and boots scene 1,
 * and Loader adds a component whose entries become the static map from scene type to coefficients.
 * SceneLoader.Load then applies the coefficients at once, while the scene itself changes in the
 * next step. Because the map is static, it has to be reset between tests.
 */
using Engine;
using Railhold.battle.lifecycle;
using Railhold.boot;

namespace Railhold.Tests.boot;

public class SceneLoaderTests
{
    /// <summary>
    /// The two sets differ in their delay, 1 against 2, so the value in BattleParams tells which
    /// entry was applied.
    /// </summary>
    static readonly BattleParamsData mainData = new() { victoryEndBattleDelay = 1f };
    static readonly BattleParamsData ridingData = new() { victoryEndBattleDelay = 2f };

    static EngineHost Host()
    {
        var host = new EngineHost(new HeadlessPlatform());
        // A map left by an earlier test would be kept and the new loader's entries ignored, so the
        // reset comes before any loader is made.
        GameStatics.ResetAll();
        var scenes = new List<SceneDefinition>();
        // Gives build indices 0 to 4. The tests rely on scene types matching them: Main is booted
        // as 1 and Riding is expected at 2.
        for (int i = 0; i < 5; i++)
            scenes.Add(new SceneBuilder("scene" + i, _ => { }));
        SceneManager.SetBuildList(scenes);
        host.Boot(1);
        return host;
    }

    static SceneLoader.BattleParamsForScene E(SceneLoader.SceneType type, BattleParamsData data) => new(type, data);

    /// <summary>
    /// The entries are set before the component is added, because the map is built during
    /// AddComponent; that is also why a duplicate entry throws out of this call.
    /// </summary>
    static SceneLoader Loader(params SceneLoader.BattleParamsForScene[] entries) =>
        new GameObject("Loader").AddComponent(new SceneLoader { _battleParamsData = entries.ToList() });

    [Fact]
    public void Start_loads_the_main_coefficients_and_a_later_loader_keeps_the_first_map()
    {
        using var host = Host();
        Loader(E(SceneLoader.SceneType.Main, mainData), E(SceneLoader.SceneType.Riding, ridingData));
        host.Step();
        Assert.Equal(1f, BattleParams.victoryEndBattleDelay);
        Assert.Equal(SceneLoader.SceneType.Main, SceneLoader.currentScene);

        // The 9 is a marker: had this loader replaced the map, the load below would give 9 and not
        // 2.
        Loader(E(SceneLoader.SceneType.Riding, new BattleParamsData { victoryEndBattleDelay = 9f }));
        SceneLoader.Load(SceneLoader.SceneType.Riding);
        Assert.Equal(2f, BattleParams.victoryEndBattleDelay);
        Assert.Equal(SceneLoader.SceneType.Riding, SceneLoader.currentScene);
        Assert.Equal(1, SceneManager.activeScene.buildIndex); // the switch completes after the frame
        host.Step();
        Assert.Equal(2, SceneManager.activeScene.buildIndex);
    }

    [Fact]
    public void A_scene_listed_twice_fails_when_the_map_is_built_and_leaves_no_half_map()
    {
        using var host = Host();
        Assert.Throws<ArgumentException>(() =>
            Loader(E(SceneLoader.SceneType.Main, mainData), E(SceneLoader.SceneType.Main, ridingData)));
        Assert.Null(SceneLoader.battleParamsData);
    }

    [Fact]
    public void Loading_a_scene_without_coefficients_fails_before_anything_changes()
    {
        using var host = Host();
        Loader(E(SceneLoader.SceneType.Main, mainData));
        host.Step();

        // Destruction has no entry, so the lookup throws. It must come before any write, which the
        // next checks confirm: the delay stays 1, the scene stays Main and no load is pending.
        Assert.Throws<KeyNotFoundException>(() => SceneLoader.Load(SceneLoader.SceneType.Destruction));
        Assert.Equal(1f, BattleParams.victoryEndBattleDelay);
        Assert.Equal(SceneLoader.SceneType.Main, SceneLoader.currentScene);
        Assert.False(SceneManager.loadPending);
    }
}
