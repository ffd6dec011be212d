/*
 * Supplies the list that pairs each boss identifier with a template able to build it. Each builder
 * takes a creature's figure, puts an animation event receiver on it, has DefenseBossBodies wrap it
 * in a body with the boss component, then points the receiver at that boss. Three builders also
 * add an area trigger whose range component reports to the boss. The list is made on first use and
 * kept, and lookups by identifier search that same list.
 */
using System;
using System.Collections.Generic;

/// <summary>
/// The six defense bosses by the identifier a wave's boss entry names: Grumbo, Wispen and Quillet hit every army
/// unit round them, Pogwin, F and Noxie one at a time. All but the Pogwin are the stage battle's creatures.
/// </summary>
public static class DefenseBossTemplates
{
    /// <summary>
    /// Null until All is first read, then kept, so later reads return the same list and templates.
    /// </summary>
    private static List<ObjPrefab>? all;

    public static IReadOnlyList<ObjPrefab> All => all ??= Build();

    /// <summary>The template of <paramref name="id"/> among these, for tools and tests that build one alone.</summary>
    public static Template Of(EnumPrefab id)
    {
        // A plain scan is enough for six entries. An identifier that matches none of them falls
        // through to the exception.
        foreach (var entry in All)
        {
            if (entry.id == id)
            {
                return entry.prefab!;
            }
        }

        throw new ArgumentException($"{id} is not a defense boss template.", nameof(id));
    }

    private static List<ObjPrefab> Build()
    {
        var list = new List<ObjPrefab>();
        // Registers the builder under the identifier and also names the template after it. The
        // builder passes an identifier to DefenseBossBodies itself, so the two must be kept the
        // same by hand.
        void Add(EnumPrefab id, Func<GameObject> build) => list.Add(new ObjPrefab(id, new Template(id.ToString(), build)));

        Add(EnumPrefab.Prefab_Boss_Wispenman_DM, Wispen);
        Add(EnumPrefab.Prefab_Boss_Grumbo_DM, Grumbo);
        Add(EnumPrefab.Prefab_Boss_F_DM, F);
        Add(EnumPrefab.Prefab_Boss_Noxie_DM, Noxie);
        Add(EnumPrefab.Prefab_Boss_Quillet_DM, Quillet);
        Add(EnumPrefab.Prefab_Boss_Pogwin_DM, Pogwin);
        return list;
    }

    private static GameObject Grumbo()
    {
        var figure = GrumboModel.Figure();
        // The receiver goes on the figure's own object, not on the body's root, which does not
        // exist yet. Its link to the boss can only be set once Build has returned one.
        var events = figure.Setup.gameObject.AddComponent<GrumboAnimEvent_DM>();
        var boss = DefenseBossBodies.Build<GrumboBoss_DM>(EnumPrefab.Prefab_Boss_Grumbo_DM, figure);
        events.grumboBoss = boss;
        // Area creates the trigger under the boss and returns the range component, which needs its
        // link back to the boss set here.
        DefenseBossBodies.Area<GrumboRange_DM>(boss).boss = boss;
        return boss.gameObject;
    }

    private static GameObject Wispen()
    {
        var figure = WispenModel.Figure();
        var events = figure.Setup.gameObject.AddComponent<WispenAnimEvent_DM>();
        // The figure's effect is handed to the receiver, which holds it as the trail.
        events.trailVFX = figure.Effect;
        var boss = DefenseBossBodies.Build<WispenBoss_DM>(EnumPrefab.Prefab_Boss_Wispenman_DM, figure);
        events.wispenBoss = boss;
        DefenseBossBodies.Area<WispenRange_DM>(boss).boss = boss;
        return boss.gameObject;
    }

    private static GameObject Quillet()
    {
        var figure = QuilletModel.Figure();
        var events = figure.Setup.gameObject.AddComponent<QuilletAnimEvent_DM>();
        // Here the figure's effect becomes the receiver's fire effect.
        events.fireVFX = figure.Effect;
        var boss = DefenseBossBodies.Build<QuilletBoss_DM>(EnumPrefab.Prefab_Boss_Quillet_DM, figure);
        events.quilletBoss = boss;
        DefenseBossBodies.Area<QuilletRange_DM>(boss).boss = boss;
        return boss.gameObject;
    }

    /// <summary>
    /// No Area call, as this boss strikes a single target. The attack trigger that Build adds is
    /// the only one it carries.
    /// </summary>
    private static GameObject Pogwin()
    {
        var figure = PogwinModel.Figure();
        var events = figure.Setup.gameObject.AddComponent<PogwinAnimEvent_DM>();
        var boss = DefenseBossBodies.Build<PogwinBoss_DM>(EnumPrefab.Prefab_Boss_Pogwin_DM, figure);
        events.boss = boss;
        return boss.gameObject;
    }

    private static GameObject F()
    {
        var figure = FModel.Figure();
        var events = figure.Setup.gameObject.AddComponent<FAnimEvent_DM>();
        var boss = DefenseBossBodies.Build<FBoss_DM>(EnumPrefab.Prefab_Boss_F_DM, figure);
        events.fBoss = boss;
        return boss.gameObject;
    }

    /// <summary>
    /// Follows the same order as the other single-target bosses: figure, receiver, body, then the
    /// link between receiver and boss.
    /// </summary>
    private static GameObject Noxie()
    {
        var figure = NoxieModel.Figure();
        var events = figure.Setup.gameObject.AddComponent<NoxieAnimEvent_DM>();
        var boss = DefenseBossBodies.Build<NoxieBoss_DM>(EnumPrefab.Prefab_Boss_Noxie_DM, figure);
        events.noxieBoss = boss;
        return boss.gameObject;
    }
}
