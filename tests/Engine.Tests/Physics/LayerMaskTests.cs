/*
 * Checks layer names, the masks built from them and the layer set on an object. Names and ignored
 * layer pairs are reached through static calls but belong to the current host, so each test
 * creates a host first and leaves nothing for the next.
 */
using System;
using Engine;
using Xunit;

namespace Engine.Tests.PhysicsTests;

public sealed class LayerMaskTests
{
    [Fact]
    public void Built_in_names_are_there_and_game_names_can_be_added()
    {
        using var host = new TestHost();

        // "Ground" is not a built-in name, so it gives -1 until a test adds it.
        Assert.Equal(new[] { 0, 1, 2, 4, 5, -1 }, Array.ConvertAll(new[] { "Default", "TransparentFX", "Ignore Raycast", "Water", "UI", "Ground" }, LayerMask.NameToLayer));
        Assert.Equal("", LayerMask.LayerToName(3));
        // A number beyond the 32 layers reads as unnamed instead of throwing.
        Assert.Equal("", LayerMask.LayerToName(40));

        LayerMask.SetLayerName(8, "Ground");
        LayerMask mask = LayerMask.GetMask("Ground", "Water");
        // Each name sets the bit of its layer: 256 + 16 = 272.
        Assert.Equal((1 << 8) | (1 << 4), mask.value);
        Assert.True(mask.Contains(8));
        Assert.False(mask.Contains(0));
        Assert.Equal("Ground", LayerMask.LayerToName(8));
    }

    [Fact]
    public void An_unknown_name_adds_nothing_to_a_mask_and_says_so()
    {
        using var host = new TestHost();

        Assert.Equal(1 << 5, LayerMask.GetMask("UI", "Grund"));
        Assert.True(Log.Contains("Grund"));
    }

    /// <summary>
    /// In order: a built-in layer, one past the last layer, a negative layer, and a free layer
    /// given a name already in use.
    /// </summary>
    [Theory]
    [InlineData(4, "Sea")]
    [InlineData(32, "Far")]
    [InlineData(-1, "Negative")]
    [InlineData(9, "Water")]
    public void Renaming_a_built_in_layer_a_layer_out_of_range_or_reusing_a_name_is_refused(int layer, string name)
    {
        using var host = new TestHost();

        Assert.ThrowsAny<ArgumentException>(() => LayerMask.SetLayerName(layer, name));
    }

    [Fact]
    public void Names_and_the_collision_matrix_belong_to_one_host()
    {
        using (new TestHost())
        {
            LayerMask.SetLayerName(8, "Ground");
            Engine.Physics.IgnoreLayerCollision(8, 9);
        }

        using var next = new TestHost();
        Assert.Equal(-1, LayerMask.NameToLayer("Ground"));
        Assert.False(Engine.Physics.GetIgnoreLayerCollision(8, 9));
    }

    [Fact]
    public void An_object_layer_outside_0_to_31_is_refused()
    {
        using var host = new TestHost();
        var go = new GameObject("Unit");

        Assert.Throws<ArgumentOutOfRangeException>(() => go.layer = 32);
        // 31 is the highest layer, matching the last bit of a 32-bit mask.
        go.layer = 31;
        Assert.Equal(31, go.layer);
    }
}
