/*
 * Picks a random name from the list at each initialization and sets it as the skeleton's skin.
 */
namespace Railhold.battle.units.modules;

/// <summary>Dresses each life in one of the rig's skins.</summary>
public sealed class SelectRandomSkin_UnitModule : Initialize_UnitModule
{
    internal Engine.Animation.SkeletonAnimation? _skeleton;
    internal List<string> _skinNames = new();

    public override void Initialize(Unit unit)
    {
        // An empty list has no index to draw, so the current skin stays.
        if (_skeleton == null || _skinNames.Count == 0)
            return;
        _skeleton.skeleton.SetSkin(_skinNames[Engine.Random.Range(0, _skinNames.Count)]);
    }
}
