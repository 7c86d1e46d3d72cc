using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.view;
using Railhold.boot;

namespace Railhold.battle.waves;

/// <summary>
/// The ride: once the trolley is ready the battle starts and the trolley rolls right at a steady speed, carrying
/// the camera and the spawner along. The rails lengthen behind it, two stretches of land leapfrog so the land never
/// ends, and whatever stands at the trolley's front is run over: an enemy dies and costs the trolley five of its
/// hits, an ally just dies. After a victory the trolley speeds away until the scene is left.
/// </summary>
public sealed class Riding_ModeStartup : SceneStartup
{
    /// <summary>One stretch of land: its drawing group (whose transform places it) and the point that moves the other ahead.</summary>
    public sealed record BackgroundInfo(SortingGroup sortingGroup, Transform extendPoint)
    {
        public Transform transform => sortingGroup.transform;
    }

    /// <summary>World length of one stretch of land.</summary>
    public const float backgroundOffset = 50.5f;
    /// <summary>World units per second squared, after a victory.</summary>
    public const float trolleyAccelerationSpeed = 7f;
    /// <summary>
    /// The victory sprint stops growing at this many times the riding speed: the end window may wait as long as
    /// the player likes, and a trolley that kept accelerating would cross the land faster than a frame can follow.
    /// </summary>
    public const float maxSpeedCoef = 4f;
    /// <summary>How many of its own hits an enemy run over costs the trolley.</summary>
    public const int contactDamageCoef = 5;

    internal float _trolleySpeed;
    internal List<Transform> _moveObjects = new();
    internal TiledSprite? _railsSprite;
    internal BackgroundInfo? _backgroundPart1;
    internal BackgroundInfo? _backgroundPart2;
    float _currentSpeed;
    bool _acceleration;
    bool _riding;

    readonly List<Unit> _contacts = new();
    readonly Action<EndBattleType> _onEndBattle;
    readonly List<TiledSprite> _tiles1 = new();
    readonly List<TiledSprite> _tiles2 = new();

    public Riding_ModeStartup() => _onEndBattle = OnEndBattle;

    public float currentSpeed => _currentSpeed;
    public bool accelerating => _acceleration;

    protected override void Awake()
    {
        base.Awake();
        BattleEvents.onEndBattle += _onEndBattle;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BattleEvents.onEndBattle -= _onEndBattle;
    }

    protected override void BeforeTrolleyCreate()
    {
        // The land's strips follow the world, not their piece, so two pieces side by side join without a seam.
        Part(_backgroundPart1).transform.gameObject.GetComponentsInChildren(_tiles1);
        Part(_backgroundPart2).transform.gameObject.GetComponentsInChildren(_tiles2);
        AlignTiles(_tiles1);
        AlignTiles(_tiles2);
    }

    protected override void OnTrolleyInitialized()
    {
        _acceleration = false;
        _currentSpeed = _trolleySpeed;
        Fader.Unfade();
        BattleEvents.StartBattle();
        CameraControl.instance?.ToBattle();
        // The trolley's own animator is its riding look (the pump lever); the wheels turn by themselves here.
        var look = Trolley.instance?.animator;
        if (look != null)
            look.enabled = true;
        _riding = true;
    }

    void OnEndBattle(EndBattleType type)
    {
        if (type == EndBattleType.Victory)
            _acceleration = true;
    }

    public override void Run()
    {
        var trolley = Trolley.instance;
        if (!_riding || trolley == null)
            return;
        float dt = Time.deltaTime;
        float step = _currentSpeed * dt;
        var delta = new Vector2(step, 0f);
        trolley.transform.position += delta;
        for (int i = 0; i < _moveObjects.Count; i++)
            _moveObjects[i].position += delta;
        if (_railsSprite != null)
            _railsSprite.width += step;

        RunOver(trolley);

        float x = trolley.transform.position.X;
        var part1 = Part(_backgroundPart1);
        var part2 = Part(_backgroundPart2);
        if (x >= part1.extendPoint.position.X && part2.transform.position.X <= part1.transform.position.X)
            ExtendBackground(1);
        if (x >= part2.extendPoint.position.X && part1.transform.position.X <= part2.transform.position.X)
            ExtendBackground(2);

        if (_acceleration)
            _currentSpeed = MathF.Min(_currentSpeed + dt * trolleyAccelerationSpeed, _trolleySpeed * maxSpeedCoef);
    }

    void RunOver(Trolley trolley)
    {
        Tool.Battle.FindAllUnits(trolley.detectedPosition, Constant.areaTrolleyContact, Team.Any, UnitTag.Any, _contacts);
        for (int i = 0; i < _contacts.Count; i++)
        {
            var unit = _contacts[i];
            if (unit == trolley)
                continue;
            int hit = unit.damage;
            unit.ApplyDamage(unit.health, DamageType.Bullet);
            // A fallen trolley stays on the field; it is not killed again.
            if (unit.team == Team.Enemy && trolley.health > 0)
            {
                var source = DamageSource.Enter(unit);
                trolley.ApplyDamage(contactDamageCoef * hit, DamageType.Bullet);
                DamageSource.Exit(source);
            }
        }
        _contacts.Clear();
    }

    /// <summary>
    /// Moves the other stretch ahead of the one the trolley reached and draws the moved one above. Tested at or past
    /// the point, and only while the other stretch is not ahead yet: a long frame cannot jump it, and the land keeps
    /// coming during the victory sprint too.
    /// </summary>
    void ExtendBackground(int number)
    {
        var part1 = Part(_backgroundPart1);
        var part2 = Part(_backgroundPart2);
        if (number == 1)
        {
            part2.transform.position = part1.transform.position + new Vector2(backgroundOffset, 0f);
            part1.sortingGroup.sortingOrder = 0;
            part2.sortingGroup.sortingOrder = 1;
            AlignTiles(_tiles2);
        }
        else
        {
            part1.transform.position = part2.transform.position + new Vector2(backgroundOffset, 0f);
            part1.sortingGroup.sortingOrder = 1;
            part2.sortingGroup.sortingOrder = 0;
            AlignTiles(_tiles1);
        }
    }

    static void AlignTiles(List<TiledSprite> tiles)
    {
        for (int i = 0; i < tiles.Count; i++)
            tiles[i].scroll = tiles[i].transform.position.X;
    }

    BackgroundInfo Part(BackgroundInfo? part) =>
        part ?? throw new InvalidOperationException($"{name}: the ride needs both stretches of land.");
}
