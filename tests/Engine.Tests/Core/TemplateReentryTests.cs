using System;
using Engine;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>A template whose build reaches itself again stops at once instead of recursing until the stack is gone.</summary>
public sealed class TemplateReentryTests : IDisposable
{
    private readonly TestHost host = new(stepSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_build_that_asks_for_its_own_template_throws_naming_it_and_the_template_stays_usable()
    {
        Template? self = null;
        var reenter = true;
        self = new Template("Home", () =>
        {
            var go = new GameObject();
            if (reenter)
            {
                // As a sound played during the build once fetched the very screen being built.
                self!.Instantiate();
            }

            return go;
        });

        var error = Assert.Throws<InvalidOperationException>(() => self.Instantiate());
        Assert.Contains("Template 'Home' was asked for again while it was being built", error.Message, StringComparison.Ordinal);

        reenter = false;
        Assert.Equal("Home", self.Instantiate().name);
    }

    [Fact]
    public void A_build_may_instantiate_other_templates()
    {
        var part = new Template("Part", () => new GameObject());
        var whole = new Template("Whole", () =>
        {
            var go = new GameObject();
            part.Instantiate(go.transform);
            part.Instantiate(go.transform);
            return go;
        });

        Assert.Equal(2, whole.Instantiate().transform.childCount);
    }
}
