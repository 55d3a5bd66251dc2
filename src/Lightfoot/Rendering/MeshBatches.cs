using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Rendering;

/// <summary>
/// Draw items gathered into batches of one mesh with equal material values, each batch one instanced
/// draw. Opaque items may be regrouped freely (depth testing sorts them out); transparent ones only
/// merge with their neighbours, so their far-to-near order holds.
/// </summary>
internal sealed class MeshBatches
{
    private readonly Dictionary<BatchKey, Batch> _open = [];
    private readonly List<Batch> _batches = [];
    private readonly Stack<Batch> _pool = new();

    public IReadOnlyList<Batch> Batches => _batches;

    public void Build(List<DrawItem> items, bool keepOrder)
    {
        foreach (var batch in _batches) _pool.Push(batch);
        _batches.Clear();
        _open.Clear();
        // PERF: batches and their matrix arrays are reused from frame to frame.
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var key = BatchKey.Of(item);
            Batch? batch;
            if (keepOrder)
            {
                batch = _batches.Count > 0 && _batches[^1].Key == key ? _batches[^1] : Open(key);
            }
            else if (!_open.TryGetValue(key, out batch))
            {
                batch = Open(key);
                _open.Add(key, batch);
            }
            batch.Add(RaylibSpace.Model(item.LocalToWorld));
        }
    }

    private Batch Open(BatchKey key)
    {
        var batch = _pool.Count > 0 ? _pool.Pop() : new Batch();
        batch.Reset(key);
        _batches.Add(batch);
        return batch;
    }

    /// <summary>What must be equal for two meshes to share a draw.</summary>
    internal readonly record struct BatchKey(Mesh Mesh, Color Color, Texture2D? Texture, Vector2 TextureScale, Vector2 TextureOffset, bool Lit)
    {
        public static BatchKey Of(DrawItem item)
        {
            var m = item.Material;
            return new BatchKey(item.Renderer.mesh, m.Color, m.MainTexture, m.MainTextureScale, m.MainTextureOffset, m.Lit);
        }
    }

    internal sealed class Batch
    {
        private Matrix4x4[] _models = new Matrix4x4[16];

        public BatchKey Key { get; private set; }

        public int Count { get; private set; }

        /// <summary>Model matrices in Raylib's space; the first <see cref="Count"/> are in use.</summary>
        public Matrix4x4[] Models => _models;

        public void Reset(BatchKey key)
        {
            Key = key;
            Count = 0;
        }

        public void Add(Matrix4x4 model)
        {
            if (Count == _models.Length) Array.Resize(ref _models, Count * 2);
            _models[Count++] = model;
        }
    }
}
