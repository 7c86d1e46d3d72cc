namespace Railhold.battle.modules;

/// <summary>A slot a container can put back: every slot returns to its origin when the container is enabled.</summary>
public interface IModuleSlot
{
    void Restore();
}
