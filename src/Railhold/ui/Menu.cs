/*
 * Moves between whole screens by opening some panel animators, closing others and sending the
 * camera along. Callers reach it through the static instance, which Awake sets. Repeated calls are
 * harmless, because OpenCloseAnimator ignores an Open or Close that matches its state, and an
 * unset panel is skipped. The camp and main menu methods write currentSector themselves, while the
 * upgrade and building methods pass the choice of sector to UpgradePanel.
 */
using Railhold.battle.view;

namespace Railhold.ui;

/// <summary>
/// The older screen controller: opens and closes whole panels through their animators. The tutorial closes the
/// menu through it and one button opens the training field through it.
/// </summary>
public sealed class Menu : Engine.Behaviour
{
    public static Menu? instance { get; private set; }
    public static OpenedSector currentSector { get; internal set; } = OpenedSector.MainMenu;

    internal OpenCloseAnimator? _money;
    internal OpenCloseAnimator? _menu;
    internal OpenCloseAnimator? _startBattleButton;
    internal OpenCloseAnimator? _cancelButton;
    internal OpenCloseAnimator? _upgrades;
    internal OpenCloseAnimator? _settings;

    protected override void Awake()
    {
        instance = this;
        currentSector = OpenedSector.MainMenu;
    }

    protected override void OnDestroy()
    {
        // A newer Menu may already have taken the slot in its Awake; the old one's end must not
        // clear it.
        if (instance == this)
            instance = null;
    }

    public void CloseMenu()
    {
        // Closes panels only: the camera and currentSector stay as they were.
        _money?.Close();
        _menu?.Close();
        _startBattleButton?.Close();
        _cancelButton?.Close();
        _upgrades?.Close();
        _settings?.Close();
    }

    public void OpenCamp()
    {
        _menu?.Close();
        _startBattleButton?.Close();
        _upgrades?.Close();
        _settings?.Close();
        _cancelButton?.Open();
        CameraControl.instance?.ToCamp();
        currentSector = OpenedSector.Camp;
    }

    public void OpenMainUpgrades()
    {
        _settings?.Close();
        _startBattleButton?.Close();
        _menu?.Close();
        _upgrades?.Open();
        _cancelButton?.Open();
        CameraControl.instance?.ToTrolley();
        UpgradePanel.instance?.OpenTrolleySector();
    }

    public void OpenMainMenu()
    {
        gameObject.SetActive(true);
        _upgrades?.Close();
        _cancelButton?.Close();
        _money?.Open();
        _menu?.Open();
        _startBattleButton?.Open();
        _settings?.Open();
        CameraControl.instance?.ToMenu();
        currentSector = OpenedSector.MainMenu;
    }

    public void OpenStorage() => OpenBuilding(OpenedSector.Storage);
    public void OpenFabric() => OpenBuilding(OpenedSector.Fabric);
    public void OpenTrainingField() => OpenBuilding(OpenedSector.Training);

    /// <summary>
    /// Leaves the menu panels and the cancel button as they are; OpenCamp is what closes the former
    /// and opens the latter.
    /// </summary>
    void OpenBuilding(OpenedSector sector)
    {
        _upgrades?.Open();
        UpgradePanel.instance?.OpenSector(sector);
        var camera = CameraControl.instance;
        // Every sector other than Storage and Fabric ends at the training field, so a new building
        // needs its own branch here.
        if (sector == OpenedSector.Storage)
            camera?.ToStorage();
        else if (sector == OpenedSector.Fabric)
            camera?.ToFabric();
        else
            camera?.ToTrainingField();
    }

    internal static void ResetStatics()
    {
        instance = null;
        currentSector = OpenedSector.MainMenu;
    }
}
