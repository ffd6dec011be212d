/*
 * Boots the whole game on a TestHost and steps it to check the way from the first loading scene,
 * through the managers' scene, to the main scene with its home screen. Boot starts the game and
 * records the bar's progress reports; the tests then advance frames or seconds and read the active
 * scene, the singletons and the components' fields. The bar takes about seven seconds of game time
 * and the loading screen after it about 120 frames, and the step lengths in the tests are chosen
 * around those two figures. The remaining tests cover re-entry, pausing, the mode flag, screen
 * widths and the command line.
 */
using System.Collections.Generic;
using KZR;
using Object = Engine.EngineObject;

namespace Game.Tests.Shell;

public class SceneFlowTests
{
    /// <summary>
    /// Subscribes after GameBoot.Start, which must already have created the KZRFirstLoading object,
    /// and before any frame is stepped, so the list also catches reports from the first frame. The
    /// caller owns the returned host and disposes it.
    /// </summary>
    private static TestHost Boot(out List<float> progress)
    {
        var host = new TestHost(new HostOptions { Clock = new ManualWallClock(new System.DateTime(2024, 5, 1, 12, 0, 0)) });
        GameBoot.Start(host, GameLaunchOptions.Default);
        var seen = new List<float>();
        Object.FindObjectOfType<KZRFirstLoading>()!.OnProgressLoading += seen.Add;
        progress = seen;
        return host;
    }

    private static string Active => SceneManager.GetActiveScene().name;

    [Fact]
    public void The_first_frame_builds_the_first_loading_scene_alone_and_the_rest_waits_behind_the_bar()
    {
        using var host = Boot(out _);
        host.Step();

        // The pool's battle templates, the game's manager and the screens come with the managers' scene.
        Assert.False(PoolingSystem.InstanceIfAny.Exists());
        Assert.False(GameManager.InstanceIfAny.Exists());
        Assert.False(UIManager.InstanceIfAny.Exists());
        // Each object carries a Transform, so counting transforms counts the objects in the scene.
        var objects = Object.FindObjectsOfType<Transform>().Length;
        Assert.True(objects < 40, $"{objects} objects stand in the first frame");

        // The bar hands over between 7 and 7.1 seconds, so 7.2 more seconds land just behind the
        // scene change.
        host.StepSecondsOf(7.2f);
        Assert.True(PoolingSystem.InstanceIfAny.Exists());
    }

    [Fact]
    public void The_game_runs_from_the_fake_bar_through_the_managers_to_the_home_screen()
    {
        using var host = Boot(out var progress);
        var device = new RecordingAudioDevice();
        // The device is swapped before the first frame so that the music check at the end sees
        // each Play call of the run.
        host.GetSystem<AudioSystem>().Device = device;
        var bar = Object.FindObjectOfType<KZRFirstLoading>()!;
        Assert.Equal(ShellScenes.FIRST_LOADING_SCENE, Active);
        host.Step();
        Assert.True(bar.isCounting);

        // The real load starts only after about a second: it is still off after one frame plus 0.9
        // seconds and on 0.2 seconds later.
        host.StepSecondsOf(0.9f);
        Assert.False(bar.isLoading);
        host.StepSecondsOf(0.2f);
        Assert.True(bar.isLoading);

        // The load is ready long before the bar is full, but the next scene waits for the bar.
        host.StepSecondsOf(5.8f);
        // 0.9 + 0.2 + 5.8 makes 6.9 seconds plus one frame, just short of the seven at which the
        // bar is full.
        Assert.Equal(ShellScenes.FIRST_LOADING_SCENE, Active);
        Assert.InRange(bar.loadingBar!.value, 0.95f, 1f);
        Assert.True(bar.asyncLoad!.progress >= 0.9f);

        // Single steps stop the loop in the frame where the scene changes, so Time.time below
        // gives the moment of the change to within a frame.
        while (Active == ShellScenes.FIRST_LOADING_SCENE)
        {
            host.Step();
        }

        Assert.Equal(ShellScenes.MANAGERS_SCENE, Active);
        Assert.InRange(Time.time, 7f, 7.1f);
        Assert.True(KZRFirstLoading.isInited);
        Assert.Equal(1f, progress[^1]);
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));

        // The managers' first frame sends the game on to the main scene through the loading screen.
        host.StepFrames(5);
        Assert.Equal(Constant.GAME_PLAY_SCENE, Active);
        var loading = Object.FindObjectOfType<LoadingCanvas>()!;
        // The main scene is already active under the loading screen, but the home screen opens
        // only when that screen finishes.
        Assert.False(UIManager.Instance.IsOpenedUI(UIID.UICGamePlay));

        host.StepSecondsOf(1.0f);
        // One second carries the counter past half without reaching the end; the next 1.5 seconds
        // cover the remaining percents and the fade.
        Assert.InRange(loading.counter, 50, 99);
        host.StepSecondsOf(1.5f);
        Assert.False(loading.Exists());
        Assert.True(UIManager.Instance.IsOpenedUI(UIID.UICGamePlay));
        Assert.False(GameManager.IsDefenseMode);
        Assert.True(DataManager.Instance.isLoad);
        Assert.Equal((720, 1280), (Screen.width, Screen.height));
        Assert.NotNull(Camera.main);
        // Single also proves that no other music started earlier in the run.
        var music = Assert.Single(device.CallsOf(AudioDeviceCallKind.Play));
        Assert.Contains(music.clipName, new[] { "InGameBg1", "InGameBg2" });
        Assert.True(music.loop);
        Assert.True(music.volume > 0.3f);
        Assert.True(LevelSpawner.Instance.isBuilt);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
    }

    [Fact]
    public void The_loading_screen_counts_every_percent_then_fades_in_about_twenty_frames_before_its_finish_action()
    {
        using var host = Boot(out _);
        // Stepping until the loading screen first appears makes the samples below start with its
        // earliest text and full alpha.
        while (Object.FindObjectOfType<LoadingCanvas>() is null)
        {
            host.Step();
        }

        var loading = Object.FindObjectOfType<LoadingCanvas>()!;
        var texts = new List<string>();
        var alphas = new List<float>();
        var finishedAt = -1;
        var frames = 0;
        // The limit of 400 ends the loop even if the screen never closes, and the range check on
        // frames then fails.
        while (loading.Exists() && frames < 400)
        {
            // A text is stored only when it differs from the last one, so the list shows each
            // change once, however many frames a text stays.
            if (texts.Count == 0 || texts[^1] != loading.txtProgress!.text)
            {
                texts.Add(loading.txtProgress!.text);
            }

            alphas.Add(loading.canvasGroup!.alpha);

            // Sampled before the step, so the index is that of the first frame in which the home
            // screen is found open.
            if (finishedAt < 0 && UIManager.Instance.IsOpenedUI(UIID.UICGamePlay))
            {
                finishedAt = frames;
            }

            host.Step();
            frames++;
        }

        // The finish action opens the home screen in the frame the loading screen closes.
        if (finishedAt < 0 && UIManager.Instance.IsOpenedUI(UIID.UICGamePlay))
        {
            finishedAt = frames;
        }

        Assert.Equal("1%", texts[1]);
        Assert.Equal("100%", texts[^1]);
        // The starting text plus 1% to 100% makes 101 entries; a skipped percent would make the
        // list shorter.
        Assert.Equal(101, texts.Count);
        // About one frame per percent gives 100, and the fade adds 20 to 25 more.
        Assert.InRange(frames, 100 + 20, 100 + 25);
        Assert.Equal(1f, alphas[0]);
        Assert.True(alphas[^1] < 0.1f);
        Assert.True(finishedAt > 100);
    }

    [Fact]
    public void Entering_the_first_scene_again_skips_the_services_and_the_bar()
    {
        using var host = Boot(out _);
        // Ten seconds cover the seven of the bar and the roughly two of the loading screen, so the
        // first pass is complete before the scene is loaded again.
        host.StepSecondsOf(10f);
        SceneManager.LoadScene(ShellScenes.FIRST_LOADING_SCENE);
        // One step brings in the requested scene so that its new KZRFirstLoading can be found, and
        // the next lets that object act before its flags are read.
        host.Step();
        var bar = Object.FindObjectOfType<KZRFirstLoading>()!;
        host.Step();
        Assert.False(bar.isCounting);
        Assert.True(bar.isLoading);
        // Four frames are enough here, against about seven seconds on the first pass.
        host.StepFrames(4);
        Assert.Equal(ShellScenes.MANAGERS_SCENE, Active);
        // Going through the managers' scene a second time must not leave duplicates of the objects
        // that survived the first.
        Assert.Single(Object.FindObjectsOfType<DataManager>());
        Assert.Single(Object.FindObjectsOfType<CounterHelper>());
    }

    [Fact]
    public void The_finish_actions_set_the_mode_flag_and_pause_holds_game_time()
    {
        using var host = Boot(out _);
        host.StepSecondsOf(10f);
        GameManager.LoadDefenseMode();
        Assert.True(GameManager.IsDefenseMode);
        GameManager.LoadGamePlay();
        Assert.False(GameManager.IsDefenseMode);
        Assert.True(UIManager.Instance.IsOpenedUI(UIID.UICGamePlay));

        // Frames keep running while paused, so ten steps with an unchanged Time.time show that
        // game time stands still.
        GameManager.PauseGame();
        var before = Time.time;
        host.StepFrames(10);
        Assert.Equal(before, Time.time);
        GameManager.ContinueGame();
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// A null means the width is left alone, as with a height of exactly 1280 or less. Otherwise
    /// the width shrinks in the same ratio as the height: 1080 x 2400 gives 1080 * 1280 / 2400 =
    /// 576.
    /// </summary>
    public static TheoryData<int, int, int?> Resolutions => new()
    {
        { 1080, 1280, null },
        { 720, 1000, null },
        { 1080, 2400, 576 },
        { 1080, 1920, 720 },
        { 1440, 2560, 720 },
    };

    [Theory]
    [MemberData(nameof(Resolutions))]
    public void Tall_screens_come_down_to_1280_rows_keeping_their_shape(int width, int height, int? expected) =>
        Assert.Equal(expected, GameManager.ClampedWidth(width, height));

    /// <summary>
    /// Halves go to the even neighbour, so 576.5 becomes 576 while 577.5 becomes 578; rounding
    /// halves up would turn the first into 577.
    /// </summary>
    [Theory]
    [InlineData(576.5f, 576)]
    [InlineData(577.5f, 578)]
    [InlineData(576.49f, 576)]
    public void Widths_round_halves_to_the_even_neighbour(float computed, int expected) =>
        Assert.Equal(expected, GameManager.RoundWidth(computed));

    [Fact]
    public void The_command_line_sets_the_cheat_panel_and_the_test_level()
    {
        // Declared before the host and therefore disposed after it, so the level file exists for
        // as long as the game runs.
        using var folder = new TempFolder();
        var file = folder.File("try.json");
        System.IO.File.Copy(System.IO.Path.Combine(LevelRecordLoader.DefaultFolder, LevelRecordLoader.FileNameOf(3)), file);
        var options = GameLaunchOptions.Parse(new[] { "--seed", "4", "--cheat", "--test-level", file });
        Assert.True(options.Cheat);
        Assert.Equal(file, options.TestLevelFile);
        // The option takes the next argument as its file, so standing last without one is an
        // error.
        Assert.Throws<System.ArgumentException>(() => GameLaunchOptions.Parse(new[] { "--test-level" }));

        using var host = new TestHost();
        GameBoot.Start(host, options);
        // GameManager arrives with the managers' scene at about seven seconds, so the options can
        // be read from it only after that.
        host.StepSecondsOf(7.5f);
        Assert.True(GameManager.Instance.enableCheat);
        Assert.Equal(file, GameManager.Instance.testLevel!.levelFile);
        Assert.True(GameManager.Instance.testLevel.isTest);
        Assert.True(LevelSpawner.Instance.currentLevel!.destroyCastle);
    }
}
