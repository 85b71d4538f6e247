using System.Numerics;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;

namespace Tandem.Game.Animation;

/// <summary>
/// A prop that plays block-video clips: the picture is a grid of square blocks drawn as one mesh,
/// and each frame points the blocks it changes at tiles of one atlas. The grid is built once per
/// load; a frame only rewrites texture coordinates. Timing, sound and saving are the base class's.
/// </summary>
public class VideoSceneObject : BaseAnimatedSceneObject
{
    public const string DefaultSortingLayer = SortingLayers.Front;
    public const int DefaultSortingOrder = 9999;
    public const string CannotPlay = "Video clip {0} of {1} cannot be played: {2}";

    /// <summary>The clips; content fills it through <see cref="Animations"/>, code may add to it.</summary>
    public readonly List<VideoAnimation> animations = [];

    /// <summary>Content: one line per clip, "name=… frameRate=… loop=… skip=… audioClip=… videoClip=… videoTexture=…".</summary>
    [ContentLines(typeof(VideoAnimationLine))]
    public List<string>? Animations;

    public int videoWidth;
    public int videoHeight;
    public int canvasWidth;
    public int canvasHeight;

    /// <summary>Frames of the loaded clip; -1 while none is loaded.</summary>
    public int numFrames = -1;

    public int blockSize;
    public int xOffset;
    public int yOffset;
    public int[]? indices;
    public Vector2[]? vertices;
    public Vector2[]? vertUvs;
    public int[]? vertIndices;
    public Mesh? mesh;
    public MeshRenderer? renderer;

    /// <summary>Blank every block before each frame, so that only the blocks a frame changes show.</summary>
    public bool debugDraw;

    public string sortingLayerName = DefaultSortingLayer;
    public int sortingOrder = DefaultSortingOrder;

    /// <summary>The last frame applied to the mesh; -1 when none.</summary>
    public int videoFrameIndex = -1;

    private VideoAnimation? _currentAnimation;
    private int blocks;
    private int tilesPerRow;
    private int tileRows;
    private float texelU;
    private float texelV;
    private bool contentRead;

    /// <summary>A clip: the block file and the atlas its tiles come from.</summary>
    public class VideoAnimation : Animation
    {
        public byte[]? videoClip;
        public ITexture? videoTexture;

        /// <summary>The content path of the clip, to name it in messages and to read it when first wanted.</summary>
        public string clipName = string.Empty;

        /// <summary>The content path of the atlas, read with the clip when <see cref="videoTexture"/> is not given.</summary>
        public string? texturePath;

        private bool read;

        /// <summary>
        /// The clip's bytes and atlas from the store the first time they are wanted; what is missing is
        /// said once. The atlas of a clip on a hidden panel (the intro's) becomes a texture only when the
        /// clip is first drawn.
        /// </summary>
        public void ReadContent(Platform.Content.ContentStore? content, string owner, bool hidden = false)
        {
            if (read || failure is not null)
            {
                return;
            }

            read = true;
            if (videoClip is null && clipName.Length > 0)
            {
                videoClip = content?.LoadBytes(clipName);
                if (videoClip is null)
                {
                    Log.Error($"Object reference not set {clipName} the object {owner}");
                }
            }

            if (videoTexture is null && texturePath is not null)
            {
                videoTexture = content?.LoadSprite(texturePath, atFirstDraw: hidden)?.Texture;
                if (videoTexture is null)
                {
                    Log.Error($"Object reference not set {texturePath} the object {owner}");
                }
            }

            if (videoClip is null)
            {
                failure = "it was not found";
            }
        }

        /// <summary>Why the clip cannot be played, once that is known; it is then said once and not tried again.</summary>
        public string? failure;
    }

    public override IEnumerator<Animation> GetEnumerator()
    {
        ReadContentAnimations();
        foreach (var animation in animations)
        {
            yield return animation;
        }
    }

    public override Animation? currentAnimation
    {
        get => _currentAnimation;
        set => _currentAnimation = value as VideoAnimation;
    }

    /// <summary>The loaded clip's frames; before it is loaded, what its header says, so a duration is known before the mesh is built.</summary>
    public override int GetNumFrames()
    {
        if (numFrames >= 0)
        {
            return numFrames;
        }

        _currentAnimation?.ReadContent(World.Engine?.Content, Name, !Node.ActiveInHierarchy);
        if (_currentAnimation is not { failure: null, videoClip: { } bytes })
        {
            return 0;
        }

        return Math.Max(0, BlockClip.ReadNumFrames(bytes));
    }

    /// <summary>Blocks change only where a frame says so, so every frame up to the one asked for is applied in order, wrapping past the last.</summary>
    public override void ApplyFrame(int frameIndex)
    {
        if (numFrames <= 0)
        {
            return;
        }

        if (frameIndex < 0)
        {
            frameIndex = 0;
        }

        if (frameIndex >= numFrames || frameIndex == videoFrameIndex)
        {
            return;
        }

        do
        {
            videoFrameIndex = (videoFrameIndex + 1) % numFrames;
            ApplyVideoFrame(videoFrameIndex);
        }
        while (videoFrameIndex != frameIndex);
    }

    /// <summary>Lets go of the clip's table and geometry; the components stay on the object and show the last frame.</summary>
    public override void InvalidateAnimation()
    {
        indices = null;
        vertices = null;
        vertUvs = null;
        vertIndices = null;
        mesh = null;
        renderer = null;
        numFrames = -1;
        videoFrameIndex = -1;
        base.InvalidateAnimation();
    }

    /// <summary>Reads the clip and builds its grid, then starts it as any animation starts.</summary>
    public override void ValidateAnimation()
    {
        _currentAnimation?.ReadContent(World.Engine?.Content, Name, !Node.ActiveInHierarchy);
        if (_currentAnimation is { failure: null } animation)
        {
            Load(animation);
        }

        base.ValidateAnimation();
    }

    public override void SceneObjectInitialize()
    {
        ReadContentAnimations();
        base.SceneObjectInitialize();
    }

    /// <summary>Points the blocks a frame changes at their tiles; a negative entry −k leaves k blocks as they are.</summary>
    public void ApplyVideoFrame(int frameN)
    {
        var uvs = vertUvs;
        var table = indices;
        if (uvs is null || table is null || mesh is null)
        {
            return;
        }

        if (debugDraw)
        {
            Array.Clear(uvs);
        }

        var start = frameN * blocks;
        for (long m = 0; m < blocks;)
        {
            var e = table[start + m];
            if (e < 0)
            {
                m -= e;
                continue;
            }

            var u = e % tilesPerRow;
            var r = e / tilesPerRow;
            var left = texelU + ((float)u / tilesPerRow);
            var right = ((u + 1f) / tilesPerRow) - texelU;
            var top = texelV + ((float)r / tileRows);
            var bottom = ((r + 1f) / tileRows) - texelV;
            var corner = (int)(m * 4);
            uvs[corner] = new Vector2(left, top);
            uvs[corner + 1] = new Vector2(right, top);
            uvs[corner + 2] = new Vector2(left, bottom);
            uvs[corner + 3] = new Vector2(right, bottom);
            m++;
        }

        mesh.Uvs = uvs;
    }

    protected override void Awake()
    {
        base.Awake();
        ReadContentAnimations();
    }

    private void Load(VideoAnimation animation)
    {
        if (animation.videoClip is not { } bytes)
        {
            return;
        }

        var clip = BlockClip.Read(bytes, out var error);
        var texture = animation.videoTexture;
        if (clip is not null)
        {
            error = texture is null ? "it has no atlas"
                : texture.Width % clip.blockSize != 0 || texture.Height % clip.blockSize != 0
                    ? $"its atlas of {texture.Width}×{texture.Height} does not divide into tiles of {clip.blockSize}"
                    : clip.CheckTiles(texture.Width, texture.Height);
        }

        if (error is not null || clip is null || texture is null)
        {
            animation.failure = error ?? "it cannot be read";
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, CannotPlay, animation.clipName, Name, animation.failure));
            return;
        }

        videoWidth = clip.videoWidth;
        videoHeight = clip.videoHeight;
        canvasWidth = clip.canvasWidth;
        canvasHeight = clip.canvasHeight;
        blockSize = clip.blockSize;
        xOffset = clip.xOffset;
        yOffset = clip.yOffset;
        indices = clip.indices;
        blocks = clip.Blocks;
        tilesPerRow = texture.Width / blockSize;
        tileRows = texture.Height / blockSize;
        texelU = 1f / texture.Width;
        texelV = 1f / texture.Height;
        BuildGrid(clip.Columns, clip.Rows);

        renderer = Node.GetComponent<MeshRenderer>() ?? Node.AddComponent<MeshRenderer>();
        renderer.SortingLayerName = sortingLayerName;
        renderer.SortingOrder = sortingOrder;
        mesh = renderer.Mesh;
        mesh.Clear();
        mesh.Vertices = vertices!;
        mesh.Uvs = vertUvs!;
        mesh.Triangles = vertIndices!;
        renderer.Texture = texture;
        videoFrameIndex = -1;
        numFrames = clip.numFrames;
    }

    /// <summary>Four corners and two triangles per block, 100 pixels to a world unit, the picture centred on the node.</summary>
    private void BuildGrid(int columns, int rows)
    {
        var b = blockSize * 0.01f;
        var left = (-videoWidth * 0.005f) - (xOffset * 0.01f);
        var top = (videoHeight * 0.005f) + (yOffset * 0.01f);
        vertices = new Vector2[blocks * 4];
        vertUvs = new Vector2[blocks * 4];
        vertIndices = new int[blocks * 6];
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                var m = (j * columns) + i;
                var v = m * 4;
                vertices[v] = new Vector2((b * i) + left, (-b * j) + top);
                vertices[v + 1] = new Vector2((b * (i + 1)) + left, (-b * j) + top);
                vertices[v + 2] = new Vector2((b * i) + left, (-b * (j + 1)) + top);
                vertices[v + 3] = new Vector2((b * (i + 1)) + left, (-b * (j + 1)) + top);
                var t = m * 6;
                vertIndices[t] = v;
                vertIndices[t + 1] = v + 2;
                vertIndices[t + 2] = v + 3;
                vertIndices[t + 3] = v + 3;
                vertIndices[t + 4] = v + 1;
                vertIndices[t + 5] = v;
            }
        }
    }

    /// <summary>Once, before anything looks at the clips: an object may be hidden and never wake before the location restores it.</summary>
    private void ReadContentAnimations()
    {
        if (contentRead || Node is null)
        {
            return;
        }

        contentRead = true;
        if (Animations is null)
        {
            return;
        }

        var content = World.Engine?.Content;
        foreach (var line in Animations)
        {
            if (VideoAnimationLine.Parse(line, content, Name) is { } animation)
            {
                animations.Add(animation);
            }
        }
    }
}
