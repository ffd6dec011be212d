/// <summary>
/// The barrack's preview stage: five pedestals, one per colour, each with that colour's three tiers (the main mode's
/// monsters, idling), in front of a backdrop. It hangs off the camera; the stage places itself behind the upgrade
/// panel's window while the panel is open.
/// </summary>
internal static class BarrackPreviews
{
    public static BarrackPreviewStage Build(Transform camera)
    {
        var root = new GameObject("BarrackPreview");
        root.transform.SetParent(camera, false);
        var stage = root.AddComponent<BarrackPreviewStage>();
        stage.contentHeight = 1.55f;
        var backdrop = ModelKit.Part(root.transform, "Backdrop", PrimitiveShape.Box, Color.FromHex("#2A2160"), new Vector3(0f, 0f, 1.2f), new Vector3(4f, 4f, 0.02f));
        backdrop.castShadow = false;
        backdrop.emission = 0.55f;
        stage.backdrop = backdrop;

        // A pool of light behind the unit, so the dark backdrop reads as a stage rather than a wall.
        var glow = ModelKit.Part(root.transform, "Spotlight", PrimitiveShape.Cylinder, Color.white.WithAlpha(0.16f), new Vector3(0f, 0.05f, 1.1f), new Vector3(1.7f, 0.01f, 1.7f), new Vector3(90f, 0f, 0f));
        glow.castShadow = false;
        glow.emission = 1f;
        for (var c = 0; c < 5; c++)
        {
            var pedestal = new GameObject("Pedestal_" + (ActorType)c);
            pedestal.transform.SetParent(root.transform, false);
            pedestal.transform.localPosition = new Vector3(0f, -0.58f, 0.3f);
            // Tipped a little towards the camera: the plinth shows its top, as if seen from just above.
            pedestal.transform.localRotation = Rotations.Euler(-9f, 180f, 0f);
            ModelKit.Part(pedestal.transform, "Plinth", PrimitiveShape.Cylinder, Color.FromHex("#F5E9C8"), new Vector3(0f, -0.05f, 0f), new Vector3(0.95f, 0.08f, 0.95f)).emission = 0.25f;
            stage.pedestals[c] = pedestal;
            for (var t = 0; t < 3; t++)
            {
                var model = MonsterModels.Build((ActorType)c, (EvolutionLevel)t);
                model.transform.SetParent(pedestal.transform, false);
                model.transform.localScale = Vector3.One * 0.8f;
                var unit = model.AddComponent<ArmyUpdateUnit>();
                unit.trans = model.transform;
                unit.anim = model.GetComponent<Animator>();
                stage.units[(3 * c) + t] = unit;
            }
        }

        root.SetActive(false);
        return stage;
    }
}
