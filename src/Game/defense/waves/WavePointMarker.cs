using System.Collections;

/// <summary>
/// The edge markers: for two seconds around a wave's arrival, the marker of its path points at the spot where it
/// comes in, held inside the screen's edges; a spot behind the marker's object (the camera it sits on) shows at the
/// opposite edge. Each marker sequence also moves the wave slider on.
/// </summary>
public sealed class WavePointMarker : Singleton<WavePointMarker>
{
    /// <summary>How long a marker shows; also how early it comes before a wave due later than that.</summary>
    public const float ShowSeconds = 2f;

    public Image?[] wayPointImg = new Image?[4];
    public Vector3[] waveSpawnPos =
    {
        DefensePaths.Entry(0), DefensePaths.Entry(1), DefensePaths.Entry(2), DefensePaths.Entry(3),
    };

    public bool[] listWaveActive = new bool[4];

    protected override void Start()
    {
        for (var i = 0; i < listWaveActive.Length; i++)
        {
            listWaveActive[i] = false;
        }
    }

    protected override void Update()
    {
        var camera = Camera.main;
        if (camera is null)
        {
            return;
        }

        for (var k = 0; k < listWaveActive.Length; k++)
        {
            if (listWaveActive[k])
            {
                Place(camera, k);
            }
        }
    }

    /// <summary>Marker of wave <paramref name="idx"/> of the level, on its path's marker.</summary>
    public IEnumerator IE_WaitToTurnWavePoint(int idx, DM_PathType pathType, float delayTime)
    {
        if (delayTime > 0f)
        {
            yield return new WaitForSeconds(delayTime);
        }

        var waves = DM_LevelSpawner.InstanceIfAny?.currentLevel?.spawnZones.Count ?? 0;
        if (waves > 0)
        {
            DefenseModeCanvas.Loaded?.UpdateWaveSlider((idx + 1) / (float)waves);
        }

        var marker = (int)pathType;
        TurnOnWavePoint(marker);
        yield return new WaitForSeconds(ShowSeconds);
        TurnOffWavePoint(marker);
    }

    public void TurnOnWavePoint(int idx)
    {
        if (idx >= 0 && idx < listWaveActive.Length)
        {
            listWaveActive[idx] = true;
        }
    }

    public void TurnOffWavePoint(int idx)
    {
        if (idx < 0 || idx >= listWaveActive.Length)
        {
            return;
        }

        listWaveActive[idx] = false;
        var image = idx < wayPointImg.Length ? wayPointImg[idx] : null;
        if (image.Exists())
        {
            image.gameObject.SetActive(false);
        }
    }

    /// <summary>Screen position of marker <paramref name="k"/>: its spot projected, kept a half marker inside the edges.</summary>
    public Vector2 MarkerPosition(Camera camera, int k, Vector2 markerSize)
    {
        var world = waveSpawnPos[k];
        var s = camera.WorldToScreenPoint(world);
        var width = Screen.width;
        var height = Screen.height;
        var minX = markerSize.X / 2f;
        var maxX = width - minX;
        var minY = markerSize.Y / 2f;
        var maxY = height - minY;
        float x;
        if (Vector3.Dot(world - transform.position, transform.forward) < 0f)
        {
            x = s.X < width / 2 ? maxX : minX;
        }
        else
        {
            x = Mathf.Clamp(s.X, minX, maxX);
        }

        return new Vector2(x, Mathf.Clamp(s.Y, minY, maxY));
    }

    private void Place(Camera camera, int k)
    {
        var image = k < wayPointImg.Length ? wayPointImg[k] : null;
        if (!image.Exists())
        {
            return;
        }

        var size = image.rectTransform.screenRect.size;
        var p = MarkerPosition(camera, k, size);
        image.transform.position = new Vector3(p.X, p.Y, 0f);
        if (!image.gameObject.activeSelf)
        {
            image.gameObject.SetActive(true);
        }
    }
}
