using Engine;
using Engine.UI;
using Railhold.boot;
using Railhold.content.framework;
using Railhold.content.rigs;
using Railhold.content.templates;
using Railhold.content.ui;
using Railhold.data.phrases;
using Railhold.data.registry;
using Railhold.data.sheets;

namespace Railhold.content.scenes;

/// <summary>The boot scene: a persistent group with the save backends, the fader and the launcher.</summary>
public static class BootScene
{
    /// <summary>Above every other canvas: the fade covers menus too.</summary>
    public const int faderSortingOrder = 1000;

    public static void Build(Scene scene)
    {
        var group = new GameObject("BootGroup");
        group.AddComponent<BootGroup>();
        var saveService = group.AddComponent<Railhold.framework.saves.PlayerPrefs_SaveService>();
        var kestrelService = group.AddComponent<Kestrel.PlayerPrefs_SaveService>();

        var canvas = UIFactory.Canvas("FaderCanvas", faderSortingOrder, group.transform);
        var black = UIFactory.Image(canvas.transform, "Fader", new Color(0, 0, 0, 1));
        black.rectTransform.Stretch();
        black.raycastTarget = false;
        group.AddComponent(new Fader { _image = black });
        // Over everything, the fade too: a tester reads it through scene switches.
        CheatsContent.Counter(group.transform, faderSortingOrder + 1);

        var data = Data.CreateShipped(Game.assetsFolder);
        data.UseTemplates(GameTemplates.catalog);
        PhraseDictionary.CreateLibrary(data.Sheet<LocalizationSheet>(), group.transform);
        GoogleSheets.SetHost(Game.options.sheetsHost);
        GoogleSheets.AddTo(group, data);
        InlineSprites.Set(0, Icons.coin);
        // Behind the fader's black: every rig is ready before any scene shows one.
        Rigs.BakeAll();

        FrameworkContent.BuildServices(group.transform, Game.options.skipAds);

        // Last: launching loads the main scene, which needs everything above awake.
        group.AddComponent(new BootLauncher { _data = data, _saveService = saveService, _kestrelSaveService = kestrelService });
    }
}
