using Engine;

namespace Railhold.content.ui;

/// <summary>The battle panel's controls every battle scene shares: the speed button.</summary>
public static class BattleHudContent
{
    public static void Build(Transform battlePanel)
    {
        SpeedButtonContent.Build(battlePanel);
    }
}
