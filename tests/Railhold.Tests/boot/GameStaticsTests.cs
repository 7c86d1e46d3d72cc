/*
 * Guards the reset of static state between boots that share one process. The first test works from
 * the assembly to the list: it finds types with mutable statics by reflection and expects them
 * among GameStatics.holders. The second works from the list to the methods behind
 * GameStatics.resets. The last one shows the effect, leaving one game paused with an advertisement
 * up, disposing it and booting another.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Railhold.boot;

namespace Railhold.Tests.boot;

public class GameStaticsTests
{
    /// <summary>
    /// DeclaredOnly ties a static to the type that declares it, so a base class answers for its own
    /// fields and its own ResetStatics.
    /// </summary>
    const BindingFlags StaticMembers = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Fields a later boot could see changed: writable ones, and read-only collections (their contents change).</summary>
    static IEnumerable<FieldInfo> MutableStatics(Type type) =>
        type.GetFields(StaticMembers).Where(f =>
            !f.IsLiteral
            && f.GetCustomAttribute<KeptAcrossBootsAttribute>() == null
            && !f.Name.Contains("<>") // compiler lambda caches
            && (!f.IsInitOnly || (typeof(ICollection).IsAssignableFrom(f.FieldType) && !f.FieldType.IsArray)));

    static IEnumerable<Type> GameTypes() =>
        typeof(GameStatics).Assembly.GetTypes().Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() == null);

    [Fact]
    public void Every_holder_of_static_state_is_reset_by_the_one_list()
    {
        var listed = GameStatics.holders.ToHashSet();
        // The second condition catches types the field filter passes over. A static readonly
        // array, for example, does not count as mutable, yet a type that resets one must still be
        // listed.
        var needed = GameTypes()
            .Where(t => MutableStatics(t).Any() || t.GetMethod("ResetStatics", StaticMembers) != null)
            .ToList();

        var missing = needed.Where(t => !listed.Contains(t)).Select(t => t.FullName).Order().ToList();
        Assert.True(missing.Count == 0, "Give these a static ResetStatics and list it in GameStatics.ResetAll: " + string.Join(", ", missing));

        var withoutMethod = needed.Where(t => t.GetMethod("ResetStatics", StaticMembers, Type.EmptyTypes) == null).Select(t => t.FullName).ToList();
        Assert.Empty(withoutMethod);
    }

    [Fact]
    public void The_list_holds_each_reset_once_and_only_reset_methods()
    {
        var methods = GameStatics.resets.Select(r => r.Method).ToList();
        Assert.All(methods, m => Assert.Equal("ResetStatics", m.Name));
        Assert.All(methods, m => Assert.True(m.IsStatic, m.DeclaringType + " resets through an instance."));
        // MethodInfo equality compares the method and not the delegate, so two separate delegates
        // to one ResetStatics count as a duplicate.
        Assert.Equal(methods.Count, methods.Distinct().Count());
    }

    [Fact]
    public void A_second_boot_in_the_process_starts_clean_after_a_paused_game_with_an_advertisement_up()
    {
        using (var first = new GameHarness().Boot())
        {
            Kestrel.Utils.Pause.Set(true);
            Kestrel.Ads.Rewarded.Show("storage_bonus", _ => { });
            first.Frames(2);
            Assert.Equal(0f, Engine.Time.timeScale);
        }

        using var second = new GameHarness().Boot();
        Assert.False(Kestrel.Utils.Pause.pause);
        Assert.Equal(1f, Engine.Time.timeScale);
        // The sources are asked as well, because a scale of 1 at this moment does not prove that
        // no old request is still held.
        Assert.False(TimeScale.IsHeld(TimeScale.Source.Pause) || TimeScale.IsHeld(TimeScale.Source.Advertisement));
        float before = Engine.Time.time;
        second.Seconds(1f);
        Assert.True(Engine.Time.time > before);
    }
}
