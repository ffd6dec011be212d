/*
 * Fills a pooling system with prefabs built in code. Register is the entry point: it adds one
 * ObjPrefab per id, whose template runs a factory delegate that assembles the object. Body makes
 * the colliding actor for either side, Model the outlined figure, and the Cerberus entry reuses
 * Body and then gives it its own id.
 */
namespace Game.Tests.Cards;

/// <summary>
/// Plain units for card tests: bodies with a collider and the unit logic, and one model per template with an
/// outline, so a test can see what a card selected. The Cerberus is a whole player unit, as its template is.
/// </summary>
internal static class UnitTemplates
{
    public static void Register(PoolingSystem pool)
    {
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_PlayerSideActor, new Template("TestPlayerBody", () => Body<PlayerSide>(EnumPrefab.Prefab_PlayerSideActor))));
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_EnemySideActor, new Template("TestEnemyBody", () => Body<EnemySide>(EnumPrefab.Prefab_EnemySideActor))));
        // Both ends are included, so each enum value between them gets a model.
        for (var id = EnumPrefab.Prefab_BlueMonster_1; id <= EnumPrefab.Prefab_Sheep; id++)
        {
            // A for loop has one variable shared by its lambdas; without this copy, a factory run
            // later would see the value left after the loop.
            var model = id;
            pool.Prefabs.Add(new ObjPrefab(model, new Template("TestModel_" + model, () => Model(model))));
        }

        for (var id = EnumPrefab.Prefab_Enemy_Type_0; id <= EnumPrefab.Prefab_Enemy_Type_19; id++)
        {
            var model = id;
            pool.Prefabs.Add(new ObjPrefab(model, new Template("TestModel_" + model, () => Model(model))));
        }

        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_Cerberus, new Template("TestCerberus", () =>
        {
            var body = Body<PlayerSide>(EnumPrefab.Prefab_PlayerSideActor);
            // Body sets sideId only, so the unit's own id has to be added here.
            body.GetComponent<PlayerSide>()!.id = EnumPrefab.Prefab_Cerberus;
            return body;
        })));
    }

    private static GameObject Body<T>(EnumPrefab side)
        where T : BaseActor, new()
    {
        var root = new GameObject(side.ToString());
        var col = root.AddComponent<CapsuleCollider>();
        // Half the height of 1.4, which puts the capsule's bottom at the root's y = 0.
        col.center = new Vector3(0f, 0.7f, 0f);
        col.radius = 0.4f;
        col.height = 1.4f;
        var actor = root.AddComponent<T>();
        actor.sideId = side;
        actor.col = col;
        return root;
    }

    private static GameObject Model(EnumPrefab id)
    {
        var root = new GameObject(id.ToString());
        var part = new GameObject("Part");
        part.transform.SetParent(root.transform, false);
        part.AddComponent<MeshPart>();
        var outline = part.AddComponent<OutlineDrawer>();
        // Starts switched off, so an enabled outline means something turned it on.
        outline.enabled = false;
        var setup = root.AddComponent<ModelSetup>();
        setup.outliner.Add(outline);
        return root;
    }
}
