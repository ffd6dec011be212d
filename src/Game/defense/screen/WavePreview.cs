using System.Collections.Generic;

/// <summary>
/// The small board beside the wave bar: the next wave's enemy kinds, each a face with its count, bosses on a red
/// chip with a crown. It follows the match clock, so it holds with the game; it changes its widgets only when the
/// next wave changes. Hidden before the start and once every wave has come.
/// </summary>
public sealed class WavePreview : Behaviour
{
    /// <summary>The board itself (this behaviour sits on its parent, which stays shown).</summary>
    public GameObject? board;

    /// <summary>The board's rect, fitted round the chips it shows: <see cref="emptyWidth"/> and a step per chip.</summary>
    public RectTransform? boardRect;
    public float emptyWidth = 150f;
    public float chipStep = 96f;

    public WavePreviewChip[] chips = System.Array.Empty<WavePreviewChip>();

    private readonly List<WaveLineUp.Entry> lineUp = new();
    private int shownWave = -2;

    /// <summary>The wave the board shows, or -1.</summary>
    public int ShownWave => shownWave;

    /// <summary>What the board shows now, kind by kind.</summary>
    public IReadOnlyList<WaveLineUp.Entry> LineUp => lineUp;

    protected override void OnEnable() => shownWave = -2;

    protected override void Update()
    {
        var match = DefenseModeManager.InstanceIfAny;
        var waves = DM_LevelSpawner.InstanceIfAny?.currentLevel?.spawnZones;
        var next = match.Exists() && waves is not null && match.isStartGame && !match.isEndGame ? WaveLineUp.Next(waves, match.timer) : -1;
        if (next == shownWave)
        {
            return;
        }

        shownWave = next;
        if (next < 0)
        {
            lineUp.Clear();
        }
        else
        {
            WaveLineUp.Of(waves![next], lineUp);
        }

        UiUtil.Show(board, next >= 0);
        var shown = System.Math.Min(lineUp.Count, chips.Length);
        if (boardRect.Exists())
        {
            boardRect.sizeDelta = new Vector2(emptyWidth + (shown * chipStep), boardRect.sizeDelta.Y);
        }

        for (var i = 0; i < chips.Length; i++)
        {
            var chip = chips[i];
            if (i < lineUp.Count)
            {
                chip.Show(lineUp[i]);
            }
            else
            {
                UiUtil.Show(chip, false);
            }
        }
    }
}
