/*
 * Gives callers constants for the strings that SynthSoundService matches exactly, case included,
 * against its rendered effects' keys; a value without a match there plays nothing and raises no
 * error.
 */
namespace Railhold.framework.sound;

/// <summary>The keys of the game's sound effects, one per sound the synthesiser makes.</summary>
public static class SoundKeys
{
    public const string shotGun = "shot_gun";
    public const string shotShotgun = "shot_shotgun";
    public const string shotMinigun = "shot_minigun";
    public const string shotCannon = "shot_cannon";
    public const string shotLauncher = "shot_launcher";
    public const string shotThrow = "shot_throw";
    public const string shotNail = "shot_nail";
    public const string explosion = "explosion";
    public const string hit = "hit";
    public const string ability = "ability";
    public const string coins = "coins";
    /// <summary>
    /// ButtonInteract plays this just before OnClick, so a click refused as locked or not
    /// interactable stays silent.
    /// </summary>
    public const string click = "click";
    public const string victory = "victory";
    public const string defeat = "defeat";
}
