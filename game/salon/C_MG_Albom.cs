/// <summary>
/// The album: every stored photo in its own frame slot on a page that scrolls. Photos are PNG files in the data
/// folder, in a ring over the frame slots; "LastIndex" keeps the most recent one.
/// </summary>
public class C_MG_Albom : A_Level
{
    public const string PrefLastIndex = "LastIndex";
    public const string FilePrefix = "/Image_";
    public const float PhotoPixelsPerUnitOfHeight = 0.7f;
    public const string TempSuffix = ".part";

    public Sprite[] ms_frame = [];
    public C_FrameAlbom[] c_frame = [];
    public C_ScrollAlbom c_scrollAlbom = null!;
    public GameObject[] mg_obj = [];
    public int m_indexImage;

    // Photos are screen-sized textures; each visit loads them anew, so the last visit's are freed on reset.
    private readonly List<Texture2D> _loadedPhotos = new();

    // Two saves of the same place never write its temporary file at once.
    private static readonly object s_writing = new();

    public override void f_Init()
    {
        foreach (Texture2D photo in _loadedPhotos) Destroy(photo);
        _loadedPhotos.Clear();
        if (!PlayerPrefs.HasKey(PrefLastIndex)) PlayerPrefs.SetInt(PrefLastIndex, -1);
        m_indexImage = PlayerPrefs.GetInt(PrefLastIndex, -1);
        base.f_Init();
    }

    public override A_Level f_Activ()
    {
        mg_obj[0].SetActive(false);
        mg_obj[1].SetActive(false);
        foreach (C_FrameAlbom frame in c_frame) frame.f_Init();
        mg_obj[m_indexImage < 0 ? 1 : 0].SetActive(true);
        c_scrollAlbom.f_Init();
        gameObject.SetActive(true);
        C_Sound.mc_this?.f_BG(Rng.Range(1, 4));
        StartCoroutine(IEActiv());
        return this;
    }

    public override IEnumerator IEActiv()
    {
        if (!mg_obj[0].activeSelf)
        {
            yield return new WaitForSeconds(0.5f);
            Finish();
            yield break;
        }
        int count = -1;
        for (int i = 0; i < c_frame.Length; i++)
        {
            Sprite? photo = f_Load(i);
            if (photo is null) continue;
            count++;
            c_frame[i].f_Activ(f_GetFrame(), photo);
            yield return new WaitForSeconds(0.1f);
        }
        c_scrollAlbom.f_SetMaxPos(count);
        yield return new WaitForSeconds(0.5f);
        Finish();
    }

    public override IEnumerator IEDiactiv()
    {
        C_UI.mc_this?.f_ActivButton(false, E_Button.home);
        yield return new WaitForSeconds(0.5f);
    }

    private static void Finish()
    {
        C_UI.mc_this?.f_ActivButton(true, E_Button.home);
        C_TouchController.mc_this?.f_DoneTouch(true);
    }

    /// <summary>
    /// Stores a new photo in the place after the most recent one, wrapping to place 0. "LastIndex" moves on and is
    /// saved first, so the ring stays right after a crash. The bytes go to a temporary file in the same folder that
    /// replaces the old photo only once it is complete: a failed write keeps the photo that was there.
    /// </summary>
    public void f_Save(byte[] bytes)
    {
        int index = TakePlace();
        PlayerPrefs.Save();
        Write(index, f_Path(index), stream => stream.Write(bytes));
    }

    /// <summary>
    /// Stores a captured photo as <see cref="f_Save(byte[])"/> does, with the ring moved on at once and the PNG
    /// encoded and written on the background boundary; the buffer goes back to <see cref="PhotoCapture"/> after.
    /// </summary>
    public PhotoSave f_Save(PhotoBuffer photo)
    {
        ArgumentNullException.ThrowIfNull(photo);
        int index = TakePlace();
        // The place is on its way to disk before the photo, and the frame does not wait for either.
        PlayerPrefs.SaveInBackground();
        string path = f_Path(index);
        var save = new PhotoSave();
        // The job's stop signal is not consulted: a photo the child took is written even if its world is reset meanwhile.
        Background.Run("Photo " + index, _ =>
        {
            try { Write(index, path, photo.WritePng); }
            finally { PhotoCapture.Return(photo); }
        }, _ => save.Finish());
        return save;
    }

    private int TakePlace()
    {
        int index = m_indexImage + 1;
        if (index >= c_frame.Length) index = 0;
        m_indexImage = index;
        PlayerPrefs.SetInt(PrefLastIndex, index);
        return index;
    }

    private static void Write(int index, string path, Action<Stream> write)
    {
        string temp = path + TempSuffix;
        lock (s_writing)
        {
            try
            {
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    write(stream);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A lost photo must not stop the photo sequence, which still has to give presses back.
                Debug.LogWarning("Photo " + index + " could not be written: " + e.Message);
                Forget(temp);
            }
            catch
            {
                Forget(temp);
                throw;
            }
        }
    }

    private static void Forget(string temp)
    {
        try { File.Delete(temp); } catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
    }

    public static string f_Path(int _index) => Application.persistentDataPath + FilePrefix + _index;

    /// <summary>
    /// The photo as a sprite 1/0.7 world units high, or nothing when its file is missing, empty or unreadable; a file
    /// or picture over the engine's image limits is skipped with a log line before it is read or decoded.
    /// </summary>
    public Sprite? f_Load(int _index)
    {
        string path = f_Path(_index);
        if (!File.Exists(path)) return null;
        byte[] bytes;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > WebRequest.ImageLimit)
            {
                Debug.LogWarning($"Photo {_index} skipped: its file of {length} bytes is over the {WebRequest.ImageLimit} byte limit");
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (bytes.Length == 0) return null;
        if (Png.TryReadSize(bytes, out int width, out int height) && (width > Png.MaxSide || height > Png.MaxSide))
        {
            Debug.LogWarning($"Photo {_index} skipped: {width}x{height} is over the {Png.MaxSide}x{Png.MaxSide} limit");
            return null;
        }
        var texture = new Texture2D(2, 2);
        if (!texture.LoadImage(bytes))
        {
            Destroy(texture);
            return null;
        }
        _loadedPhotos.Add(texture);
        return Sprite.Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f),
            PhotoPixelsPerUnitOfHeight * texture.height);
    }

    public Sprite f_GetFrame() => ms_frame[Rng.Range(0, ms_frame.Length)];
}
