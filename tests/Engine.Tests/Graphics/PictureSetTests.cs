/*
 * Follows a PictureSet through its life. Sprites loaded inside Collect are pending with their
 * geometry known, repeated Step calls between host frames bring the pixels in within a budget, and
 * Release lets them go so that later steps can read them again. The constructor writes the
 * pictures and the manifest and installs UploadingBackend, whose lists of uploads and releases
 * show which textures reached the renderer and when. Resources.Root, World.Backend and the step
 * budget are static, so the tests depend on running one at a time.
 */
using Salon.Engine.Graphics;
using Salon.TestHost;

namespace Salon.Engine.Tests.Graphics;

[Collection("Engine")]
public sealed class PictureSetTests : IDisposable
{
    private readonly Host _host = new();
    private readonly string _previousRoot = Resources.Root;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "salon-set-" + Guid.NewGuid().ToString("N"));
    private readonly UploadingBackend _renderer = new();

    public PictureSetTests()
    {
        Directory.CreateDirectory(_root);
        Resources.Root = _root;
        // Puts the recorder in place of the default renderer. World.Reset removes it again, so a
        // test that resets has to install it anew.
        World.Backend = new NullBackend(_renderer);
        // Three pictures of 64 x 64 fill one step, a fourth goes to the next.
        PictureSet.PixelsPerStep = 3 * 64 * 64;
        // The first letter of the name becomes the red value, so one pixel tells which file it
        // came from: "a" gives 97.
        foreach (string name in new[] { "a", "b", "c", "d", "before" }) Png("Game/" + name, 64, 64, (byte)name[0]);
        // 128 x 32 is 4096 pixels, as many as 64 x 64, so this picture costs the same share of the
        // budget in a different shape.
        Png("Game/wide", 128, 32, 1);
        // Readable, so the tests can look at the pixels that arrived (and the pictures keep their size).
        File.WriteAllText(Path.Combine(_root, SpriteManifest.FileName), string.Concat(new[] { "a", "b", "c", "d", "before", "wide" }
            .Select(n => $"Game/{n}\tGame/{n}.png\t64x64\t0.5,0.5\t0,0,0,0\tfixture\t960\treadable\n")));
    }

    /// <summary>
    /// Restores the static root before deleting the folder that it pointed to.
    /// </summary>
    public void Dispose()
    {
        Resources.Root = _previousRoot;
        _host.Dispose();
        Directory.Delete(_root, true);
    }

    private void Png(string path, int w, int h, byte red)
    {
        var pixels = new Color32[w * h];
        // Fills the whole picture, so a test may check any index.
        Array.Fill(pixels, new Color32(red, 2, 3, 255));
        string file = Path.Combine(_root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Salon.Engine.Data.Png.Encode(w, h, pixels));
    }

    [Fact]
    public void SpritesOfASetHaveTheirGeometryAtOnceAndTheirPicturesOverSeveralStepsWithinTheBudget()
    {
        // Loaded before collecting starts, so it arrives complete and doesn't become part of the
        // set.
        Sprite before = Resources.Load<Sprite>("Game/before")!;
        var set = new PictureSet("level");
        Sprite[] collected;
        using (set.Collect())
            collected = new[] { "a", "b", "wide", "a", "before", "missing", "c", "d" }.Select(n => Resources.Load<Sprite>("Game/" + n)).Where(s => s is not null).ToArray()!;

        // The null for "missing" is filtered out, so the indexes are a 0, b 1, wide 2, a 3, before
        // 4, c 5 and d 6. A repeated path gives the same sprite and is listed once in the set.
        Assert.Same(collected[0], collected[3]);
        Assert.Same(before, collected[4]);
        Assert.Contains("Game/missing", Resources.Missing);
        Sprite wide = collected[2];
        Assert.True(wide.IsPending);
        // Width and height are known while the pixels are still pending. They come from the file,
        // since the manifest line says 64x64.
        Assert.Equal((128f, 32f, GraphicsAssets.GamePixelsPerUnit), (wide.rect.width, wide.rect.height, wide.pixelsPerUnit));
        Assert.Equal(new[] { "a", "b", "wide", "c", "d" }, set.Sprites.Select(s => s.name));
        Assert.False(set.IsStarted);
        // "d" is only kept, as a client's other faces are: it is filled in but reaches the GPU when first drawn.
        foreach (Sprite shown in set.Sprites.Where(s => s.name != "d")) new GameObject(shown.name).AddComponent<SpriteRenderer>().sprite = shown;

        var uploadsPerStep = new List<string>();
        int steps = 0;
        // Each pass notes the uploads of one Step, clears the list and runs a frame so that
        // decodes can arrive. The limit makes a set that never finishes fail the test instead of
        // hanging it.
        while (!set.Step())
        {
            uploadsPerStep.Add(string.Join(" ", _renderer.Uploads.Select(t => t.name)));
            _renderer.Uploads.Clear();
            _host.Frame();
            Assert.True(++steps < 10, "the set never became ready");
        }
        // The Step that returns true ends the loop before its uploads are noted, so they are added
        // here.
        uploadsPerStep.Add(string.Join(" ", _renderer.Uploads.Select(t => t.name)));

        // The first step waits for the decodes; the frame after it delivers them.
        Assert.Equal(new[] { "", "a b wide", "c" }, uploadsPerStep);
        Assert.All(set.Sprites, s => Assert.False(s.IsPending));
        Assert.Equal(new Color32((byte)'c', 2, 3, 255), collected[5].texture.RawPixels[0]);
        // The texture loaded by path is the very object that the sprite holds, not a second copy.
        Assert.Same(wide.texture, Resources.Load<Texture2D>("Game/wide"));
        Assert.Equal(0, set.PendingCount);
    }

    [Fact]
    public void APendingSpriteReadBeforeItsSetGotToItLoadsThereAndThenAndTheSetSkipsIt()
    {
        var set = new PictureSet("level");
        Sprite a, b;
        using (set.Collect())
        {
            a = Resources.Load<Sprite>("Game/a")!;
            b = Resources.Load<Sprite>("Game/b")!;
        }
        // Both go on renderers because a step uploads only what is shown. That way, a missing
        // upload of "a" means that the set skipped it, not that nobody showed it.
        foreach (Sprite shown in new[] { a, b }) new GameObject(shown.name).AddComponent<SpriteRenderer>().sprite = shown;
        // Reading the texture is what forces the load, with no Step and no frame before it.
        Assert.Equal(new Color32((byte)'a', 2, 3, 255), a.texture.RawPixels[0]);
        Assert.False(a.IsPending);

        Assert.True(_host.RunUntil(() => set.Step(), 10));
        Assert.Equal(new[] { "b" }, _renderer.Uploads.Select(t => t.name));
        Assert.Equal(new Color32((byte)'b', 2, 3, 255), b.texture.RawPixels[0]);
    }

    [Fact]
    public void ASpriteMadeFromTheSetsPicturesIsMadeOnceTheyAreInAndNotWhenItIsBuilt()
    {
        var set = new PictureSet("level");
        Sprite a, made;
        int makes = 0;
        using (set.Collect())
        {
            a = Resources.Load<Sprite>("Game/a")!;
            // The factory reads the pixels of "a", so it must not run before that picture is in.
            // Until then the sprite answers from the rect and scale given here.
            made = Sprite.Deferred("made", new Rect(0f, 0f, 64f, 64f), new Vector2(0.5f, 0.5f), 100f, () =>
            {
                makes++;
                var texture = new Texture2D(64, 64);
                texture.SetPixels32(a.texture.GetPixels32());
                return Sprite.Create(texture, new Rect(0f, 0f, 64f, 64f), new Vector2(0.5f, 0.5f), 100f);
            });
        }
        // No make has happened yet, but the width is already known: 64 / 100 = 0.64.
        Assert.Equal((0, 0.64f), (makes, made.bounds.size.x));
        Assert.Equal(new[] { "a", "made" }, set.Sprites.Select(s => s.name));

        Assert.True(_host.RunUntil(() => set.Step(), 10));
        Assert.Equal(1, makes);
        Assert.Equal(new Color32((byte)'a', 2, 3, 255), made.texture.RawPixels[0]);
        // Checked again after the texture was read, to show that reading it doesn't run the
        // factory a second time.
        Assert.Equal(1, makes);
    }

    [Fact]
    public void AWorldResetDuringALoadDropsItsPicturesAndTheNextWorldLoadsItsOwn()
    {
        PictureSet.WaitForDecodes = false;
        var set = new PictureSet("level");
        Sprite old;
        using (set.Collect()) old = Resources.Load<Sprite>("Game/a")!;
        set.Load();

        // Resets after Load without running a frame, while "a" is still pending.
        World.Reset();
        // The reset removed the recorder. Without installing it again, the empty upload list below
        // would prove nothing.
        World.Backend = new NullBackend(_renderer);
        Assert.True(_host.Settle());
        // Gives any late decode of the old world time to turn up before the test asserts that none
        // did.
        _host.Frames(3);

        Assert.True(old.IsPending);
        Assert.False(set.IsReady);
        Assert.Empty(_renderer.Uploads);
        // Loaded outside Collect, so it is complete at once. It is a new object because the reset
        // dropped the old one.
        Sprite fresh = Resources.Load<Sprite>("Game/a")!;
        Assert.NotSame(old, fresh);
        Assert.False(fresh.IsPending);
    }

    [Fact]
    public void ASetLetGoReadsItsArtAgainIntoTheSameTexturesAndUploadsTheShownOnesAndKeepsWhatOthersHold()
    {
        // Not in the manifest, so not readable: art that may be let go.
        foreach (string name in new[] { "shown", "listed", "shared" }) Png("Game/" + name, 64, 64, (byte)name[0]);
        var set = new PictureSet("level");
        var other = new PictureSet("other");
        Sprite shown, listed, shared, readable;
        using (set.Collect())
        {
            shown = Resources.Load<Sprite>("Game/shown")!;
            listed = Resources.Load<Sprite>("Game/listed")!;
            shared = Resources.Load<Sprite>("Game/shared")!;
            readable = Resources.Load<Sprite>("Game/a")!;
        }
        using (other.Collect()) Resources.Load<Sprite>("Game/shared");
        foreach (Sprite s in new[] { shown, shared, readable }) new GameObject(s.name).AddComponent<SpriteRenderer>().sprite = s;
        // The single & steps both sets on each try. With && the other set would get no step until
        // the first was ready.
        Assert.True(_host.RunUntil(() => set.Step() & other.Step(), 10));
        // Kept to prove later that the same texture objects are refilled, so sprites and renderers
        // holding them need no update.
        Texture2D shownTexture = shown.texture, listedTexture = listed.texture;
        Rect rect = shown.rect;

        // Of the four sprites two are let go: "shared" stays because the other set holds it, and
        // "a" stays because it is readable.
        Assert.Equal(2, set.Release(other));
        Assert.Equal(new[] { shownTexture, listedTexture }, _renderer.Released);
        Assert.True(shownTexture.IsReleased && listedTexture.IsReleased);
        Assert.False(shownTexture.HoldsPixels);
        Assert.False(shared.texture.IsReleased || readable.texture.IsReleased);
        Assert.False(set.IsStarted || set.IsReady);
        // Released pictures count as pending again, and a second Release finds nothing more to let
        // go.
        Assert.Equal(2, set.PendingCount);
        Assert.Equal(0, set.Release(other));

        // Drops the uploads of the first load, so the list below shows only those of the reload.
        _renderer.Uploads.Clear();
        Assert.True(_host.RunUntil(() => set.Step(), 10));
        Assert.Same(shownTexture, shown.texture);
        Assert.Same(listedTexture, listed.texture);
        Assert.Equal(rect, shown.rect);
        Assert.False(shownTexture.IsReleased || listedTexture.IsReleased);
        // These textures aren't readable, so the test looks at the pixels waiting for upload
        // instead of RawPixels.
        Assert.Equal(new Color32((byte)'s', 2, 3, 255), shownTexture.PixelsToUpload[0]);
        Assert.Equal(new Color32((byte)'l', 2, 3, 255), listedTexture.PixelsToUpload[0]);
        // Only what a renderer shows goes up at once; the listed one waits for its first draw, as it did before.
        Assert.Equal(new[] { shownTexture }, _renderer.Uploads);
    }

    [Fact]
    public void AReleasedTextureDrawnBeforeItsSetGotToItReadsItsPictureThereAndThen()
    {
        Png("Game/early", 64, 64, 9);
        var set = new PictureSet("level");
        Sprite early;
        using (set.Collect()) early = Resources.Load<Sprite>("Game/early")!;
        Assert.True(_host.RunUntil(() => set.Step(), 10));
        Texture2D texture = early.texture;
        set.Release();
        // The counter is static and may already have counted other restores, so the test compares
        // against this starting value.
        int restored = Texture2D.RestoredWhenDrawn;

        // Calls Restore directly in place of a draw. It reads the file back at once, counts the
        // restore and leaves the texture dirty, so that it gets uploaded.
        Assert.True(texture.Restore());
        Assert.Equal(restored + 1, Texture2D.RestoredWhenDrawn);
        Assert.Equal(new Color32(9, 2, 3, 255), texture.PixelsToUpload[0]);
        Assert.True(texture.IsDirty);
        // The set finds it in and has nothing left to read.
        Assert.True(_host.RunUntil(() => set.Step(), 10));
        Assert.Equal(restored + 1, Texture2D.RestoredWhenDrawn);
        // Restore also answers true when the picture is already in.
        Assert.True(texture.Restore());
    }

    [Fact]
    public void TexturesMadeByCodeOrWrittenAreNeverLetGoAndAReadablePictureLetGoReadsItsFileAgainWhenNextRead()
    {
        var made = new Texture2D(4, 4);
        // Made unreadable, so readability can't be the reason why this texture is kept.
        made.Apply(false, makeNoLongerReadable: true);
        Texture2D written = Resources.Load<Texture2D>("Game/b")!;
        written.SetPixel(0, 0, Color.white);
        Texture2D unwritten = Resources.Load<Texture2D>("Game/a")!;
        var set = new PictureSet("level");
        using (set.Collect()) Resources.Load<Sprite>("Game/c");
        Assert.True(_host.RunUntil(() => set.Step(), 10));

        // Neither could be brought back from a file: one never had a file, and reading the other
        // again would lose the white pixel.
        Assert.False(made.Release() || written.Release());
        // A set leaves readable pictures alone: code may hold on to what it read.
        Assert.Equal(0, set.Release());
        Assert.Empty(_renderer.Released);

        // Released directly, a readable picture does go. Reading RawPixels then loads its file
        // again and ends the released state.
        Assert.True(unwritten.Release());
        Assert.False(unwritten.HoldsPixels);
        Assert.Equal(new Color32((byte)'a', 2, 3, 255), unwritten.RawPixels[3]);
        Assert.False(unwritten.IsReleased);
        Assert.True(unwritten.HoldsPixels);
    }

    [Fact]
    public void OnlyOneSetCollectsAtATime()
    {
        using (new PictureSet("one").Collect())
            Assert.Throws<InvalidOperationException>(() => new PictureSet("two").Collect());
        // Both using blocks are over or never began, so this load belongs to no set and isn't left
        // pending.
        Sprite outside = Resources.Load<Sprite>("Game/a")!;
        Assert.False(outside.IsPending);
    }

    /// <summary>
    /// Records uploads and releases in call order, which the tests compare exactly, and answers
    /// image requests with blank pixels of the requested size.
    /// </summary>
    private sealed class UploadingBackend : IRenderBackend
    {
        public readonly List<Texture2D> Uploads = new();
        public readonly List<Texture> Released = new();
        public ITextMeasurer Text => NullTextMeasurer.Instance;
        public Color32[] RenderToImage(Camera camera, int width, int height) => new Color32[width * height];
        public Color32[] ReadScreen() => new Color32[Screen.width * Screen.height];
        public void Release(Texture texture) => Released.Add(texture);
        public void Upload(Texture2D texture) => Uploads.Add(texture);
    }
}
