/*
 * Builds the showcase scene in a test host and steps it without a window. One test measures the
 * memory a running frame allocates, at two unit counts; the other reads the render and UI systems'
 * lists to see that each kind of drawable is present.
 */
using System;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>The showcase scene headless: what the renderer would be handed each frame.</summary>
[Collection(EngineHostCollection.Name)]
public sealed class ShowcaseFrameTests
{
    [Theory]
    [InlineData(ShowcaseScene.DefaultUnits)]
    [InlineData(180)]
    public void A_showcase_frame_allocates_nothing_once_running(int units)
    {
        using var host = new TestHost();
        host.Scenes.Register(ShowcaseScene.Name, () => ShowcaseScene.Build(units));
        host.Scenes.LoadNow(ShowcaseScene.Name);
        // Warm-up frames keep one-time costs, such as lists growing to size, out of the
        // measurement.
        host.StepFrames(120);

        // This counter only rises, even across collections, and covers this thread alone, so work
        // on other threads would go unnoticed.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Every_feature_of_the_renderer_is_in_the_showcase()
    {
        using var host = new TestHost();
        host.Scenes.Register(ShowcaseScene.Name, () => ShowcaseScene.Build(ShowcaseScene.DefaultUnits));
        host.Scenes.LoadNow(ShowcaseScene.Name);
        host.StepFrames(30);
        var scene = host.GetSystem<RenderSystem>();
        var ui = host.GetSystem<UISystem>();

        Assert.NotNull(scene.MainCamera);
        Assert.NotNull(scene.MainLight);
        // At least six parts per unit, with one figure more than the units counted.
        Assert.True(scene.Parts.Count >= (ShowcaseScene.DefaultUnits + 1) * 6);
        Assert.Equal(1, scene.Outlines.Count);
        Assert.True(scene.Lines.Count >= 1 && scene.Trails.Count >= 1 && scene.Sprites.Count >= 1 && scene.Texts.Count >= 2);
        Assert.True(scene.Emitters.Count >= 2);
        Assert.True(ui.screenCanvases.Count >= 1 && ui.worldCanvases.Count >= 1);
        var parts = scene.Parts;
        var shadows = 0;
        for (var i = 0; i < parts.Count; i++)
        {
            shadows += parts[i].castShadow ? 1 : 0;
        }

        // Strictly more shadow casters than units, so one part per unit is not enough.
        Assert.True(shadows > ShowcaseScene.DefaultUnits);
    }
}
