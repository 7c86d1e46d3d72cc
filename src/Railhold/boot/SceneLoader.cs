using Engine;
using Railhold.battle.lifecycle;

namespace Railhold.boot;

/// <summary>Switches scenes and, before each switch, loads the target scene's battle coefficients.</summary>
public sealed class SceneLoader : Behaviour
{
    /// <summary>The value is the scene's build position; position 0 is the boot scene.</summary>
    public enum SceneType
    {
        Main = 1,
        Riding = 2,
        Destruction = 3,
        Map = 4,
    }

    public sealed record BattleParamsForScene(SceneType sceneType, BattleParamsData data);

    internal List<BattleParamsForScene> _battleParamsData = new();

    static Dictionary<SceneType, BattleParamsData>? _map;

    public static IReadOnlyDictionary<SceneType, BattleParamsData>? battleParamsData => _map;
    public static SceneType currentScene { get; private set; } = SceneType.Main;

    protected override void Awake()
    {
        if (_map != null)
            return;
        var map = new Dictionary<SceneType, BattleParamsData>();
        foreach (var entry in _battleParamsData)
            map.Add(entry.sceneType, entry.data); // a scene listed twice fails here
        _map = map;
    }

    protected override void Start()
    {
        // The boot launcher enters the main scene directly, so its coefficients are loaded here.
        BattleParams.Load(Lookup(SceneType.Main));
        currentScene = SceneType.Main;
    }

    public static void Load(SceneType sceneType)
    {
        BattleParams.Load(Lookup(sceneType));
        SceneManager.LoadScene((int)sceneType);
        currentScene = sceneType;
    }

    static BattleParamsData Lookup(SceneType sceneType)
    {
        if (_map == null)
            throw new InvalidOperationException("The scene loader has not been created yet.");
        return _map.TryGetValue(sceneType, out var data)
            ? data
            : throw new KeyNotFoundException($"No battle coefficients for scene {sceneType}.");
    }

    internal static void ResetStatics()
    {
        _map = null;
        currentScene = SceneType.Main;
    }
}
