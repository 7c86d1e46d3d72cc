using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine;

/// <summary>
/// The frame's raylib calls, written down while the game draws and made in one go afterwards. The platform shows
/// the last frame only between the two, so everything the game computes while drawing runs while a software
/// renderer's threads still fill the last frame's pixels. Outside a frame every call is made at once.
/// Pixels handed over are copied, so the caller may change its buffer before the calls are made.
/// Textured quads do not go through raylib one by one: their corners are worked out as raylib's DrawTexturePro
/// does while the frame is written down, and each run of one texture is drawn from a vertex buffer of our own
/// with raylib's default shader, so the calls made after the last frame is shown are a few per texture switch.
/// </summary>
internal sealed unsafe class DrawList : IDisposable
{
    enum Op : byte
    {
        Quads,
        Quad,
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
        None,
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

    // Position, texture coordinate and colour, as the default shader reads them.
    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public float x, y, z, u, v;
        public uint color;
    }

    const int vertexSize = 24;
    // Quads one 16-bit index buffer reaches; runs are cut there and drawn with the attributes moved on.
    const int segmentQuads = 16384;

    Vertex[] _vertices = new Vertex[4 * 2048];
    int _quads;
    // The run being written: its texture and first quad.
    Texture2D _runTexture;
    int _runFirst;
    uint _vao, _vbo, _ebo;
    int _vboQuads;
    int _boundSegment = -1;

    Command[] _commands = new Command[1024];
    int _count;
    byte[] _arena = new byte[64 * 1024];
    int _used;
    readonly List<RenderTexture2D> _targets = new();

    /// <summary>Whether quads go into our own vertex buffer; off, each is handed to raylib, only to compare the two.</summary>
    internal bool ownVertices = true;

    /// <summary>Whether calls are written down (between the platform's BeginDraw and EndDraw) or made at once.</summary>
    public bool recording { get; private set; }

    public void Begin()
    {
        _count = 0;
        _used = 0;
        _quads = 0;
        _runFirst = 0;
        _runTexture = default;
        _targets.Clear();
        recording = true;
    }

    /// <summary>Makes the written-down calls in order and goes back to making them at once.</summary>
    public void Replay()
    {
        EndRun();
        recording = false;
        if (_quads > 0)
            UploadVertices();
        fixed (byte* arena = _arena)
            for (int i = 0; i < _count; i++)
                Execute(ref _commands[i], arena + _commands[i].data);
        if (_quads > 0)
        {
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
        }
        _quads = 0;
        _count = 0;
        _used = 0;
        _targets.Clear();
    }

    /// <summary>A textured quad placed exactly as raylib's DrawTexturePro places it.</summary>
    public void Quad(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, RColor color)
    {
        if (texture.Id == 0)
            return;
        if (!recording || !ownVertices)
        {
            ref var one = ref Next(Op.Quad);
            one.texture = texture;
            one.source = source;
            one.dest = dest;
            one.origin = origin;
            one.rotation = rotation;
            one.color = color;
            Done(ref one);
            return;
        }
        if (texture.Id != _runTexture.Id || _quads - _runFirst > 0 && _quads % segmentQuads == 0)
        {
            EndRun();
            _runTexture = texture;
        }
        if (_vertices.Length < (_quads + 1) * 4)
            Array.Resize(ref _vertices, _vertices.Length * 2);

        float width = texture.Width, height = texture.Height;
        bool flipX = false;
        if (source.Width < 0) { flipX = true; source.Width *= -1; }
        if (source.Height < 0) source.Y -= source.Height;
        if (dest.Width < 0) dest.Width *= -1;
        if (dest.Height < 0) dest.Height *= -1;
        float tlx, tly, trx, try_, blx, bly, brx, bry;
        if (rotation == 0f)
        {
            float x = dest.X - origin.X, y = dest.Y - origin.Y;
            (tlx, tly) = (x, y);
            (trx, try_) = (x + dest.Width, y);
            (blx, bly) = (x, y + dest.Height);
            (brx, bry) = (x + dest.Width, y + dest.Height);
        }
        else
        {
            // In single precision throughout, as raylib computes them.
            float sin = MathF.Sin(rotation * (MathF.PI / 180f)), cos = MathF.Cos(rotation * (MathF.PI / 180f));
            float x = dest.X, y = dest.Y, dx = -origin.X, dy = -origin.Y;
            tlx = x + dx * cos - dy * sin;
            tly = y + dx * sin + dy * cos;
            trx = x + (dx + dest.Width) * cos - dy * sin;
            try_ = y + (dx + dest.Width) * sin + dy * cos;
            blx = x + dx * cos - (dy + dest.Height) * sin;
            bly = y + dx * sin + (dy + dest.Height) * cos;
            brx = x + (dx + dest.Width) * cos - (dy + dest.Height) * sin;
            bry = y + (dx + dest.Width) * sin + (dy + dest.Height) * cos;
        }
        float u0 = source.X / width, u1 = (source.X + source.Width) / width;
        float v0 = source.Y / height, v1 = (source.Y + source.Height) / height;
        if (flipX)
            (u0, u1) = (u1, u0);
        uint c = color.R | (uint)color.G << 8 | (uint)color.B << 16 | (uint)color.A << 24;
        ref var q = ref _vertices[_quads * 4];
        // Raylib's order: top left, bottom left, bottom right, top right.
        q = new Vertex { x = tlx, y = tly, z = depth, u = u0, v = v0, color = c };
        Unsafe.Add(ref q, 1) = new Vertex { x = blx, y = bly, z = depth, u = u0, v = v1, color = c };
        Unsafe.Add(ref q, 2) = new Vertex { x = brx, y = bry, z = depth, u = u1, v = v1, color = c };
        Unsafe.Add(ref q, 3) = new Vertex { x = trx, y = try_, z = depth, u = u1, v = v0, color = c };
        _quads++;
    }

    // Between the 2D projection's near and far planes; nothing tests depth.
    const float depth = -0.5f;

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

    /// <summary>Clears the target; returns the call's place in the frame (-1 when made at once), to cancel it by.</summary>
    public int Clear(RColor color)
    {
        ref var c = ref Next(Op.Clear);
        c.color = color;
        Done(ref c);
        return recording ? _count - 1 : -1;
    }

    /// <summary>Leaves out a clear written down this frame (what is drawn over all of it makes it useless).</summary>
    public bool Cancel(int clear)
    {
        if (!recording || clear < 0 || clear >= _count || _commands[clear].op != Op.Clear)
            return false;
        _commands[clear].op = Op.None;
        return true;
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
        if (recording)
            EndRun();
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

    // Writes the quads of the texture run down as one draw.
    void EndRun()
    {
        if (_quads == _runFirst)
            return;
        int first = _runFirst;
        _runFirst = _quads;
        if (_count == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[_count++];
        c = default;
        c.op = Op.Quads;
        c.texture = _runTexture;
        c.data = first;
        c.length = _quads - first;
    }

    void UploadVertices()
    {
        if (_vao == 0 || _vboQuads < _quads)
            CreateBuffers(Math.Max(_quads, _vboQuads * 2));
        fixed (Vertex* v = _vertices)
            Rlgl.UpdateVertexBuffer(_vbo, v, _quads * 4 * vertexSize, 0);
    }

    void CreateBuffers(int quads)
    {
        quads = Math.Max(quads, 2048);
        if (_vao == 0)
        {
            _vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao);
            var indices = new ushort[segmentQuads * 6];
            for (int i = 0; i < segmentQuads; i++)
            {
                int k = i * 6, v = i * 4;
                indices[k] = (ushort)v;
                indices[k + 1] = (ushort)(v + 1);
                indices[k + 2] = (ushort)(v + 2);
                indices[k + 3] = (ushort)v;
                indices[k + 4] = (ushort)(v + 2);
                indices[k + 5] = (ushort)(v + 3);
            }
            fixed (ushort* p = indices)
                _ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        }
        else
        {
            Rlgl.EnableVertexArray(_vao);
            Rlgl.UnloadVertexBuffer(_vbo);
        }
        _vbo = Rlgl.LoadVertexBuffer(null, quads * 4 * vertexSize, true);
        _vboQuads = quads;
        _boundSegment = -1;
        Rlgl.DisableVertexArray();
    }

    void DrawRun(Texture2D texture, int first, int count)
    {
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        // As raylib draws its own batch: the current model-view and projection, white diffuse, texture unit 0.
        var mvp = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = new Vector4(1f);
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(_vao);
        int segment = first / segmentQuads;
        if (segment != _boundSegment)
        {
            Rlgl.EnableVertexBuffer(_vbo);
            int at = segment * segmentQuads * 4 * vertexSize;
            uint position = (uint)locs[(int)ShaderLocationIndex.VertexPosition];
            uint texcoord = (uint)locs[(int)ShaderLocationIndex.VertexTexcoord01];
            uint colour = (uint)locs[(int)ShaderLocationIndex.VertexColor];
            Rlgl.SetVertexAttribute(position, 3, Rlgl.FLOAT, false, vertexSize, at);
            Rlgl.EnableVertexAttribute(position);
            Rlgl.SetVertexAttribute(texcoord, 2, Rlgl.FLOAT, false, vertexSize, at + 12);
            Rlgl.EnableVertexAttribute(texcoord);
            Rlgl.SetVertexAttribute(colour, 4, Rlgl.UNSIGNED_BYTE, true, vertexSize, at + 20);
            Rlgl.EnableVertexAttribute(colour);
            _boundSegment = segment;
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        Rlgl.DrawVertexArrayElements((first % segmentQuads) * 6, count * 6, null);
    }

    /// <summary>Frees the vertex buffers; before the window closes, while its GL context is still there.</summary>
    public void Dispose()
    {
        if (_vao == 0)
            return;
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        Rlgl.UnloadVertexArray(_vao);
        _vao = _vbo = _ebo = 0;
    }

    void Execute(ref Command c, byte* data)
    {
        switch (c.op)
        {
            case Op.Quads:
                DrawRun(c.texture, c.data, c.length);
                break;
            case Op.Quad:
                Raylib.DrawTexturePro(c.texture, c.source, c.dest, c.origin, c.rotation, c.color);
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
