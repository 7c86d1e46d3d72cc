using System.Globalization;
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.waves;
using Railhold.data.phrases;
using Railhold.data.registry;

namespace Railhold.ui;

/// <summary>
/// The almanac screen of the main menu: every enemy kind met so far with its art, what it does and its health and
/// damage at the current wave (kinds not met yet as silhouettes), and every hero with its ability, role and unlock
/// wave. It redraws the enemies each time it opens; Esc or Back close it.
/// </summary>
public sealed class Almanac : Behaviour
{
    /// <summary>One enemy kind's entry: its art and its silhouette, name, description and strength.</summary>
    public sealed class EnemyEntry
    {
        public string enemyId = "";
        public GameObject? art;
        public GameObject? silhouette;
        public LocalizedText? name;
        public LocalizedText? about;
        public LocalizedText? stats;
    }

    public static Almanac? instance { get; private set; }

    internal GameObject? _window;
    internal Button? _backButton;
    internal readonly List<EnemyEntry> _enemies = new();

    public bool isOpen => _window != null && _window.activeSelf;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Start() => _backButton?.onClick.AddListener(Close);

    public void Open()
    {
        if (_window == null)
            return;
        Draw();
        _window.SetActive(true);
    }

    public void Close() => _window?.SetActive(false);

    void Draw()
    {
        int wave = BattleParams.wave;
        var registry = Data.data;
        foreach (var entry in _enemies)
        {
            bool met = EnemiesMet.IsMet(entry.enemyId);
            entry.art?.SetActive(met);
            entry.silhouette?.SetActive(!met);
            entry.name?.SetTerm(PhraseDictionary.PathOf(met ? "enemy_" + entry.enemyId + "_name" : "almanac_unknown"));
            entry.about?.SetTerm(PhraseDictionary.PathOf(met ? "enemy_" + entry.enemyId + "_about" : "almanac_unknown_about"));
            if (entry.stats == null)
                continue;
            entry.stats.gameObject.SetActive(met);
            EnemyData? data = null;
            if (registry != null)
                foreach (var enemy in registry.enemiesList)
                    if (enemy.id == entry.enemyId)
                        data = enemy;
            if (data == null)
                continue;
            entry.stats.SetToken("HEALTH", data.Health(wave).ToString(CultureInfo.InvariantCulture));
            entry.stats.SetToken("DAMAGE", data.Damage(wave).ToString(CultureInfo.InvariantCulture));
            entry.stats.SetToken("WAVE", wave.ToString(CultureInfo.InvariantCulture));
            entry.stats.OnLocalize();
        }
    }

    internal static void ResetStatics() => instance = null;
}
