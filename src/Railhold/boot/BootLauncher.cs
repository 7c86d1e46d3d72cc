/*
 * Runs from Awake in a fixed order: saves, unit list, data registry, then the main scene, whose
 * start-up reads both the saves and the registry. A field left unset throws before the scene load.
 */
using Engine;
using Railhold.battle.lifecycle;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.boot;

/// <summary>Creates the process-wide catalogues once and hands over to the main scene.</summary>
public sealed class BootLauncher : Behaviour
{
    internal Data? _data;
    internal framework.saves.SaveService? _saveService;
    internal Kestrel.SaveService? _kestrelSaveService;

    protected override void Awake() => LaunchGame();

    void LaunchGame()
    {
        _ = new Saves(
            _saveService ?? throw new InvalidOperationException("The boot launcher has no save service."),
            _kestrelSaveService ?? throw new InvalidOperationException("The boot launcher has no framework save service."));
        _ = new UnitList();
        Data.Initialize(_data ?? throw new InvalidOperationException("The boot launcher has no data registry."));
        // Bypasses SceneLoader.Load, so the main scene's battle coefficients come from
        // SceneLoader.Start instead.
        SceneManager.LoadScene((int)SceneLoader.SceneType.Main);
    }
}
