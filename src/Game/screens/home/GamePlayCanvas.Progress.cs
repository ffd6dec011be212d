/// <summary>The boss progress bar: the last and the next boss with their levels, and the marks of the levels between.</summary>
public sealed partial class GamePlayCanvas
{
    /// <summary>The picture the last-boss portrait shows before any boss has fallen.</summary>
    public const string StartPicture = "start";

    /// <summary>
    /// Works from the saved record alone and runs when the screen is enabled.
    /// </summary>
    public void InitProgressBar()
    {
        var data = Record;
        var level = data.level;
        var boss = data.bossLevel;
        const int total = Constant.TOTAL_LEVEL;
        const int every = Constant.LEVEL_TO_BOSS;
        if (!data.hasKilledFirstBoss)
        {
            ShowBoss(next_boss_img, 0);
            last_boss_img?.Show(StartPicture);
            UiUtil.Show(last_boss_lv_txt, false);
            UiUtil.SetText(next_boss_lv_txt, "Level " + UiUtil.Number(every));
        }
        else
        {
            // Whole division, so the cycle steps up once level + 1 reaches the total: with a total
            // of 100, level 98 gives 0 and 99 gives 1.
            var cycle = (level + 1) / total;
            // Boss 0 has no predecessor in the array, so the last portrait wraps to the final
            // entry.
            ShowBoss(last_boss_img, boss == 0 ? bosses.Length - 1 : boss - 1);
            ShowBoss(next_boss_img, boss);
            UiUtil.Show(last_boss_lv_txt, true);
            UiUtil.SetText(last_boss_lv_txt, "Level " + UiUtil.Number((total * cycle) + (every * boss)));
            UiUtil.SetText(next_boss_lv_txt, "Level " + UiUtil.Number((every * (boss + 1)) + (total * cycle)));
        }

        // The current level counts as done: with a boss every 5 levels, level 7 fills 3 marks.
        var done = (level % every) + 1;
        for (var i = 0; i < progress_imgs.Count; i++)
        {
            if (progress_imgs[i].Exists())
            {
                progress_imgs[i].spriteName = i < done ? finishLevel_sprite : unfinishLevel_sprite;
            }
        }
    }

    /// <summary>
    /// An index outside the array leaves the portrait unchanged; this also covers the -1 that an
    /// empty boss list yields.
    /// </summary>
    private void ShowBoss(PictureSwitch? portrait, int index)
    {
        if (portrait.Exists() && index >= 0 && index < bosses.Length)
        {
            portrait.Show(bosses[index]);
        }
    }
}
