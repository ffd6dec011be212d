using System.Collections.Generic;
using KZR.Ultilities;

namespace Game.Tests.Services.Fakes;

/// <summary>Writes down each frame on which the back key went down.</summary>
internal sealed class BackWatcher : Behaviour
{
    public List<int>? seen;

    protected override void Update()
    {
        if (this.EventBack())
        {
            seen?.Add(Time.frameCount);
        }
    }
}
