using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.view;

/// <summary>The key shown in the corner of each ability button.</summary>
public sealed class AbilityKeyCapTests
{
    [Fact]
    public void Each_key_sits_on_a_light_cap_in_its_buttons_corner_clear_of_the_face_and_over_the_fill()
    {
        using var game = GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true).Boot().UntilPlayable();
        game.Click("StartBattleButton");
        UIProbe.RecordDraws();
        game.Frames(2);

        var button = game.Find("AbilityButton1");
        GameObject Part(string name) => button.transform.Find(name)!.gameObject;
        var plate = UIProbe.ScreenRect(button);
        var cap = UIProbe.ScreenRect(Part("KeyCap"));
        var face = UIProbe.ScreenRect(Part("Icon"));
        Assert.Equal("1", Part("Key").GetComponent<Text>()!.text);
        Assert.Equal(cap, UIProbe.ScreenRect(Part("Key")));
        Assert.True(cap.x > plate.x && cap.y > plate.y && cap.xMax < plate.center.X && cap.yMax < plate.center.Y);
        // The face is round: the cap's inner corner stays outside its circle.
        Assert.True(Vector2.Distance(new Vector2(cap.xMax, cap.yMax), face.center) > face.width / 2f, $"cap {cap}, face {face}, plate {plate}");

        // Painted after the fill, the key reads on the dark plate while the ability recharges and on the full fill.
        var drawn = UIProbe.LastDraw.Select(d => d.graphic.gameObject).ToList();
        int fill = drawn.IndexOf(Part("Fill")), capAt = drawn.IndexOf(Part("KeyCap")), key = drawn.IndexOf(Part("Key"));
        Assert.True(fill >= 0 && fill < capAt && capAt < key, $"fill {fill}, cap {capAt}, key {key}");
        var light = Part("KeyCap").GetComponent<Image>()!.color;
        var ink = Part("Key").GetComponent<Text>()!.color;
        Assert.True(Luma(light) - Luma(ink) > 0.6f, $"cap {Luma(light)}, key {Luma(ink)}");
    }

    static float Luma(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
}
