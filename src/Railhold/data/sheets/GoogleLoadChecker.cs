/*
 * Switches its own game object on when GoogleSheets announces a request and off again on success
 * or error.
 */
using Engine;

namespace Railhold.data.sheets;

/// <summary>A busy indicator: shown while a sheet download runs, hidden otherwise.</summary>
public sealed class GoogleLoadChecker : Behaviour
{
    protected override void Awake()
    {
        GoogleSheets.onRequest += Show;
        GoogleSheets.onDataSuccess += Hide;
        GoogleSheets.onDataError += Hide;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The events are static and would keep calling a destroyed component, so each subscription
        // from Awake is undone.
        GoogleSheets.onRequest -= Show;
        GoogleSheets.onDataSuccess -= Hide;
        GoogleSheets.onDataError -= Hide;
    }

    void Show() => gameObject.SetActive(true);

    void Hide() => gameObject.SetActive(false);
}
