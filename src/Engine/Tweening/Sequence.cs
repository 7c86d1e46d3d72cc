namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and calls played as one tween (linear by default; an ease warps its whole
/// timeline). Fill it before it starts (the next frame); each added tween is then driven only by the sequence.
/// Items at the same time run in the order they were added, a tween before a later call. A call runs when the
/// play head passes its time, in either direction of a yoyo; restarting a pass rewinds the tweens silently.
/// </summary>
public sealed class Sequence : Tween
{
    struct Item
    {
        public float time;
        public Tween? tween;
        public Action? callback;
    }

    readonly List<Item> _items = new();
    float _lastInsertTime;

    /// <summary>Adds a tween at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => AddAt(tween, _duration);

    /// <summary>Adds a tween at the time of the item added last, so the two play together.</summary>
    public Sequence Join(Tween tween) => AddAt(tween, _lastInsertTime);

    public Sequence Insert(float atTime, Tween tween)
    {
        CheckTime(atTime, nameof(atTime));
        return AddAt(tween, atTime);
    }

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Validate(tween);
        float length = tween.fullDuration;
        Shift(length);
        tween._parent = this;
        _items.Insert(0, new Item { time = 0f, tween = tween });
        _lastInsertTime = 0f;
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        CheckEditable();
        CheckTime(interval, nameof(interval));
        _lastInsertTime = _duration;
        _duration += interval;
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        CheckEditable();
        CheckTime(interval, nameof(interval));
        Shift(interval);
        _lastInsertTime = 0f;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    public Sequence PrependCallback(Action callback)
    {
        CheckEditable();
        ArgumentNullException.ThrowIfNull(callback);
        _items.Insert(0, new Item { time = 0f, callback = callback });
        _lastInsertTime = 0f;
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        CheckEditable();
        ArgumentNullException.ThrowIfNull(callback);
        CheckTime(atTime, nameof(atTime));
        _items.Add(new Item { time = atTime, callback = callback });
        _lastInsertTime = atTime;
        _duration = MathF.Max(_duration, atTime);
        return this;
    }

    Sequence AddAt(Tween tween, float at)
    {
        Validate(tween);
        tween._parent = this;
        _items.Add(new Item { time = at, tween = tween });
        _lastInsertTime = at;
        _duration = MathF.Max(_duration, at + tween.fullDuration);
        return this;
    }

    void Shift(float by)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.time += by;
            _items[i] = item;
        }
        _duration += by;
    }

    void Validate(Tween tween)
    {
        CheckEditable();
        ArgumentNullException.ThrowIfNull(tween);
        for (Tween? s = this; s != null; s = s._parent)
            if (s == tween)
                throw new InvalidOperationException("A sequence cannot contain itself.");
        if (!tween._active)
            throw new InvalidOperationException("A killed tween cannot be added to a sequence.");
        if (tween._parent != null)
            throw new InvalidOperationException("The tween is already part of a sequence.");
        if (tween._started || tween._delayElapsed > 0f)
            throw new InvalidOperationException("A tween that has started cannot be added to a sequence.");
        if (tween._loops < 0)
            throw new ArgumentException("A tween with endless loops cannot be part of a sequence.", nameof(tween));
    }

    void CheckEditable()
    {
        if (!_active)
            throw new InvalidOperationException("The sequence was killed.");
        if (_started)
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (_parent != null)
            throw new InvalidOperationException("Fill a sequence before adding it to another.");
    }

    internal override void Startup()
    {
        // Stable insertion sort by time: same-time items keep the order they were added in.
        for (int i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            int j = i - 1;
            while (j >= 0 && _items[j].time > item.time)
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }

    float Map(int pass, float local)
    {
        float t = local;
        if (_ease != Ease.Linear && _duration > 0f)
            t = _duration * Math.Clamp(Ease.Evaluate(_ease, local / _duration), 0f, 1f);
        if (_loopType == LoopType.Yoyo && (pass & 1) == 1)
            t = _duration - t;
        return t;
    }

    internal override void RenderPass(int pass, float fromLocal, float toLocal, bool jump)
    {
        // A yoyo's turning points belong to the pass that reaches them, so their calls run once.
        bool includeStart = !_passTouched && (_loopType != LoopType.Yoyo || pass == 0);
        _passTouched = true;
        PlayTimeline(Map(pass, fromLocal), Map(pass, toLocal), jump, includeStart);
    }

    internal override void BeginPass()
    {
        if (_loopType == LoopType.Restart)
            PlayTimeline(_duration, 0f, jump: true, includeStart: false);
    }

    internal override void RenderRewind()
    {
        float now = _complete ? Map(_loops - 1, _duration) : Map(_completedLoops, _local);
        PlayTimeline(now, 0f, jump: true, includeStart: false);
    }

    void PlayTimeline(float from, float to, bool jump, bool includeStart)
    {
        if (to >= from)
        {
            for (int i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.time > to)
                    break;
                if (item.callback != null)
                {
                    if (!jump && (item.time > from || (includeStart && item.time == from)))
                    {
                        item.callback();
                        if (!_active)
                            return;
                    }
                }
                else
                {
                    item.tween!.SetTime(to - item.time, jump);
                    if (!_active)
                        return;
                }
            }
        }
        else
        {
            // Backwards the later items go first, so the earliest tween of a shared value writes last.
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                if (item.time > from)
                    continue;
                if (item.callback != null)
                {
                    if (!jump && item.time >= to && item.time < from)
                    {
                        item.callback();
                        if (!_active)
                            return;
                    }
                }
                else
                {
                    item.tween!.SetTime(MathF.Max(0f, to - item.time), jump);
                    if (!_active)
                        return;
                }
            }
        }
    }

    internal override bool IsTargetDestroyed()
    {
        if (IsDestroyed(_target))
            return true;
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].tween is { } t && t.IsTargetDestroyed())
                return true;
        return false;
    }

    internal bool AnimatesTarget(object target)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var t = _items[i].tween;
            if (t != null && (ReferenceEquals(t._target, target) || (t is Sequence s && s.AnimatesTarget(target))))
                return true;
        }
        return false;
    }

    internal override void KillInternal()
    {
        if (!_active)
            return;
        base.KillInternal();
        for (int i = 0; i < _items.Count; i++)
            _items[i].tween?.KillInternal();
    }

    internal override void KillQuietly()
    {
        base.KillQuietly();
        for (int i = 0; i < _items.Count; i++)
            _items[i].tween?.KillQuietly();
    }

    /// <summary>Hands the recyclable children to the pool along with the sequence.</summary>
    internal void RecycleChildren(TweenSystem system)
    {
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].tween is { } t)
                system.Recycle(t);
    }

    internal override void ResetForPool()
    {
        base.ResetForPool();
        _ease = Ease.Linear;
        _items.Clear();
        _lastInsertTime = 0f;
    }
}
