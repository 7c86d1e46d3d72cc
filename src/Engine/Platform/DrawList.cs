using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine;

/// <summary>
/// The frame's raylib calls, written down while the game draws and made in one go afterwards. The platform shows
/// the last frame only between the two, so everything the game computes while drawing runs while a software
/// renderer's threads still fill the last frame's pixels. Outside a frame every call is made at once.
/// Pixels handed over are copied, so the caller may change its buffer before the calls are made.
/// </summary>
internal sealed unsafe class DrawList
{
    enum Op : byte
    {
        Quad,
        Rectangle,
        Text,
        Batch,
        Blend,
        Scissor,
        EndScissor,
        Clear,
        BeginTarget,
        EndTarget,
        UpdateRegion,
        UpdateWhole,
        Flush,
        Unload,
        UnloadTarget,
    }

    [StructLayout(LayoutKind.Auto)]
    struct Command
    {
        public Op op;
        public bool on;
        public Texture2D texture;
        public Rectangle source, dest;
        public Vector2 origin;
        public float rotation;
        public RColor color;
        // Copied bytes in the arena, or an index into the side tables.
        public int data, length;
    }

    Command[] _commands = new Command[1024];
    int _count;
    byte[] _arena = new byte[64 * 1024];
    int _used;
    readonly List<Font> _fonts = new();
    readonly List<RenderTexture2D> _targets = new();

    /// <summary>Whether calls are written down (between the platform's BeginDraw and EndDraw) or made at once.</summary>
    public bool recording { get; private set; }

    /// <summary>Calls written down since the frame began.</summary>
    public int count => _count;

    public void Begin()
    {
        _count = 0;
        _used = 0;
        _fonts.Clear();
        _targets.Clear();
        recording = true;
    }

    /// <summary>Makes the written-down calls in order and goes back to making them at once.</summary>
    public void Replay()
    {
        recording = false;
        fixed (byte* arena = _arena)
            for (int i = 0; i < _count; i++)
                Execute(ref _commands[i], arena + _commands[i].data);
        _count = 0;
        _used = 0;
        _fonts.Clear();
        _targets.Clear();
    }

    public void Quad(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, RColor color)
    {
        ref var c = ref Next(Op.Quad);
        c.texture = texture;
        c.source = source;
        c.dest = dest;
        c.origin = origin;
        c.rotation = rotation;
        c.color = color;
        Done(ref c);
    }

    /// <summary>A rectangle with raylib's own shape texture, for a font without a white block.</summary>
    public void Rectangle(Rectangle dest, Vector2 origin, float rotation, RColor color)
    {
        ref var c = ref Next(Op.Rectangle);
        c.dest = dest;
        c.origin = origin;
        c.rotation = rotation;
        c.color = color;
        Done(ref c);
    }

    public void Text(Font font, ReadOnlySpan<char> line, Vector2 position, float fontSize, float spacing, RColor color)
    {
        var into = Reserve(Encoding.UTF8.GetMaxByteCount(line.Length) + 1, out int at);
        into[Encoding.UTF8.GetBytes(line, into)] = 0;
        if (!recording)
        {
            fixed (byte* p = &into[0])
                Raylib.DrawTextEx(font, (sbyte*)p, position, fontSize, spacing, color);
            return;
        }
        ref var c = ref Next(Op.Text);
        c.data = at;
        c.length = FontIndex(font);
        c.source = new Rectangle(position.X, position.Y, fontSize, spacing);
        c.color = color;
        _used = at + into.Length;
        _count++;
    }

    /// <summary>Draws what raylib has batched so far.</summary>
    public void Batch() => Simple(Op.Batch);

    public void Blend(bool on)
    {
        ref var c = ref Next(Op.Blend);
        c.on = on;
        Done(ref c);
    }

    public void Scissor(int x, int y, int width, int height)
    {
        ref var c = ref Next(Op.Scissor);
        c.source = new Rectangle(x, y, width, height);
        Done(ref c);
    }

    public void EndScissor() => Simple(Op.EndScissor);

    public void Clear(RColor color)
    {
        ref var c = ref Next(Op.Clear);
        c.color = color;
        Done(ref c);
    }

    public void BeginTarget(RenderTexture2D target)
    {
        ref var c = ref Next(Op.BeginTarget);
        c.data = _targets.Count;
        _targets.Add(target);
        Done(ref c);
    }

    public void EndTarget() => Simple(Op.EndTarget);

    /// <summary>Writes pixels into part of a texture, after drawing what is batched (it was drawn with the old ones).</summary>
    public void UpdateRegion(Texture2D texture, Rectangle region, ReadOnlySpan<byte> pixels)
    {
        ref var c = ref Next(Op.UpdateRegion);
        c.texture = texture;
        c.source = region;
        Copy(ref c, pixels);
    }

    public void UpdateWhole(Texture2D texture, ReadOnlySpan<byte> pixels)
    {
        ref var c = ref Next(Op.UpdateWhole);
        c.texture = texture;
        Copy(ref c, pixels);
    }

    /// <summary>Hands what is drawn to the GPU now (see the platform's early hand-offs).</summary>
    public void Flush() => Simple(Op.Flush);

    public void Unload(Texture2D texture)
    {
        ref var c = ref Next(Op.Unload);
        c.texture = texture;
        Done(ref c);
    }

    public void UnloadTarget(RenderTexture2D target)
    {
        ref var c = ref Next(Op.UnloadTarget);
        c.data = _targets.Count;
        _targets.Add(target);
        Done(ref c);
    }

    void Simple(Op op)
    {
        ref var c = ref Next(op);
        Done(ref c);
    }

    // Outside a frame the command is built in a scratch slot past the written ones and made at once.
    ref Command Next(Op op)
    {
        if (_count == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[_count];
        c = default;
        c.op = op;
        return ref c;
    }

    void Done(ref Command c)
    {
        if (recording)
        {
            _count++;
            return;
        }
        Execute(ref c, null);
    }

    void Copy(ref Command c, ReadOnlySpan<byte> pixels)
    {
        if (!recording)
        {
            fixed (byte* p = pixels)
                Execute(ref c, p);
            return;
        }
        pixels.CopyTo(Reserve(pixels.Length, out c.data));
        c.length = pixels.Length;
        _used = c.data + c.length;
        _count++;
    }

    Span<byte> Reserve(int bytes, out int at)
    {
        // Kept aligned, so copied pixel rows start where the driver likes them.
        at = (_used + 15) & ~15;
        if (_arena.Length < at + bytes)
            Array.Resize(ref _arena, Math.Max(_arena.Length * 2, at + bytes));
        return _arena.AsSpan(at, bytes);
    }

    int FontIndex(Font font)
    {
        int last = _fonts.Count - 1;
        if (last >= 0 && _fonts[last].Texture.Id == font.Texture.Id)
            return last;
        _fonts.Add(font);
        return last + 1;
    }

    void Execute(ref Command c, byte* data)
    {
        switch (c.op)
        {
            case Op.Quad:
                Raylib.DrawTexturePro(c.texture, c.source, c.dest, c.origin, c.rotation, c.color);
                break;
            case Op.Rectangle:
                Raylib.DrawRectanglePro(c.dest, c.origin, c.rotation, c.color);
                break;
            case Op.Text:
                Raylib.DrawTextEx(_fonts[c.length], (sbyte*)data, new Vector2(c.source.X, c.source.Y), c.source.Width, c.source.Height, c.color);
                break;
            case Op.Batch:
                Rlgl.DrawRenderBatchActive();
                break;
            case Op.Blend:
                if (c.on)
                    Rlgl.EnableColorBlend();
                else
                    Rlgl.DisableColorBlend();
                break;
            case Op.Scissor:
                Raylib.BeginScissorMode((int)c.source.X, (int)c.source.Y, (int)c.source.Width, (int)c.source.Height);
                break;
            case Op.EndScissor:
                Raylib.EndScissorMode();
                break;
            case Op.Clear:
                Raylib.ClearBackground(c.color);
                break;
            case Op.BeginTarget:
                Raylib.BeginTextureMode(_targets[c.data]);
                break;
            case Op.EndTarget:
                Raylib.EndTextureMode();
                break;
            case Op.UpdateRegion:
                Rlgl.DrawRenderBatchActive();
                Raylib.UpdateTextureRec(c.texture, c.source, data);
                break;
            case Op.UpdateWhole:
                Rlgl.DrawRenderBatchActive();
                Raylib.UpdateTexture(c.texture, data);
                break;
            case Op.Flush:
                Rlgl.DrawRenderBatchActive();
                if (GlExports.flush != null)
                    GlExports.flush();
                break;
            case Op.Unload:
                Raylib.UnloadTexture(c.texture);
                break;
            case Op.UnloadTarget:
                Raylib.UnloadRenderTexture(_targets[c.data]);
                break;
        }
    }
}
