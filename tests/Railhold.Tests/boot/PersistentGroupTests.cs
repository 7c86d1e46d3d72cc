/*
 * Leaves scene a for scene b and comes back, to check that the group kept by DontDestroyGroup
 * stays the same object and that the copy built on the return does not remain beside it.
 */
using Engine;
using Railhold.boot;

namespace Railhold.Tests.boot;

public class PersistentGroupTests
{
    sealed class Probe : Behaviour
    {
        public static int awakened;
        protected override void Awake() => awakened++;
    }

    [Fact]
    public void Returning_to_a_scene_with_the_group_keeps_the_first_copy_only()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        GameStatics.ResetAll();
        // The counter is static and outlives a host, so it is zeroed before the first scene is
        // built.
        Probe.awakened = 0;
        SceneManager.SetBuildList(new SceneDefinition[]
        {
            new SceneBuilder("a", _ =>
            {
                var group = new GameObject("Group");
                group.AddComponent<DontDestroyGroup>();
                group.AddComponent<Probe>();
            }),
            new SceneBuilder("b", _ => { }),
        });
        host.Boot(0);
        var first = SceneManager.Find("Group")!;
        SceneManager.LoadScene(1);
        host.Step();
        SceneManager.LoadScene(0);
        host.Step();
        host.Step();

        Assert.False(first.destroyed);
        Assert.Same(first, SceneManager.Find("Group"));
        // A second wake would make this 2, so the copy has to be dropped before its Probe reaches
        // Awake.
        Assert.Equal(1, Probe.awakened);
        Assert.Single(SceneManager.persistentScene.roots, r => r.name == "Group");
    }
}
