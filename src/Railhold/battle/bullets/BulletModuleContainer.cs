using Railhold.battle.modules;

namespace Railhold.battle.bullets;

/// <summary>A bullet's modules: exactly one move and one hit test, then what runs at creation and at the hit, in order.</summary>
public sealed class BulletModuleContainer : ModuleContainer
{
    readonly ModuleSlot<Move_BulletModule> _move;
    readonly ModuleSlot<IsCollided_BulletModule> _isCollided;
    public readonly PhaseList<Create_BulletModule> create = new();
    public readonly PhaseList<Collision_BulletModule> collision = new();

    public BulletModuleContainer()
    {
        _move = Slot<Move_BulletModule>();
        _isCollided = Slot<IsCollided_BulletModule>();
    }

    public Move_BulletModule? move => _move.current;
    public IsCollided_BulletModule? isCollided => _isCollided.current;

    internal void SetMove(Move_BulletModule module) => _move.SetOrigin(module);
    internal void SetHitTest(IsCollided_BulletModule module) => _isCollided.SetOrigin(module);
}
