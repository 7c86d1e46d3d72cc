/*
 * Switches the upgrade panel between sectors by hiding them all, then showing the one asked for.
 * The parameterless openers go through OpenSector, while the hero page has its own path because it
 * needs a hero id. Both paths record the result in the static Menu.currentSector.
 */
using Engine;
using Railhold.camp;

namespace Railhold.ui;

/// <summary>The older controller's sector switch of the upgrade panel, with its button bar.</summary>
public sealed class UpgradePanel : Behaviour
{
    public static UpgradePanel? instance { get; private set; }

    internal GameObject? _trolleySector;
    internal GameObject? _heroesSector;
    internal GameObject? _modulesSector;
    internal GameObject? _storageSector;
    internal GameObject? _fabricSector;
    internal GameObject? _trainingSector;
    internal GameObject? _buttons;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A newer panel's Awake may already have taken over instance, and that reference must
        // survive this one's end.
        if (instance == this)
            instance = null;
    }

    public void OpenTrolleySector() => OpenSector(OpenedSector.Trolley);
    public void OpenHeroesSector() => OpenSector(OpenedSector.Heroes);
    public void OpenModulesSector() => OpenSector(OpenedSector.Modules);
    public void OpenStorageSector() => OpenSector(OpenedSector.Storage);
    public void OpenFabricSector() => OpenSector(OpenedSector.Fabric);
    public void OpenTrainingSector() => OpenSector(OpenedSector.Training);

    public void OpenSector(OpenedSector sector)
    {
        Menu.currentSector = sector;
        HideAll();
        var shown = sector switch
        {
            OpenedSector.Trolley => _trolleySector,
            OpenedSector.Heroes => _heroesSector,
            OpenedSector.Modules => _modulesSector,
            OpenedSector.Storage => _storageSector,
            OpenedSector.Fabric => _fabricSector,
            OpenedSector.Training => _trainingSector,
            _ => null,
        };
        // HeroInfo, MainMenu and Camp stop here, as does an unset field: currentSector has changed
        // and the sectors are hidden, but the bar keeps its last state.
        if (shown == null)
            return;
        // Heroes gives true and keeps the bar; Storage gives false and hides it.
        bool withBar = sector is OpenedSector.Trolley or OpenedSector.Heroes or OpenedSector.Modules;
        _buttons?.SetActive(withBar);
        shown.SetActive(true);
    }

    public void OpenHeroInfoSector(string heroId)
    {
        // Must come before the Open below: HideAll also closes HeroStatsSector, so the reverse
        // order would close the page just opened.
        HideAll();
        HeroStatsSector.Open(heroId);
        _buttons?.SetActive(true);
        Menu.currentSector = OpenedSector.HeroInfo;
    }

    void HideAll()
    {
        _trolleySector?.SetActive(false);
        _heroesSector?.SetActive(false);
        HeroStatsSector.Close();
        _modulesSector?.SetActive(false);
        _storageSector?.SetActive(false);
        _fabricSector?.SetActive(false);
        _trainingSector?.SetActive(false);
    }

    internal static void ResetStatics() => instance = null;
}
