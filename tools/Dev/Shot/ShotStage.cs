/*
 * Fills the scene with the named subjects and makes sure there is a camera to see them. Show
 * resolves each name to a scene, a template or models, then either lays the models out as
 * portraits on a canvas or stands the objects in rows and aims at them. Aim takes an existing
 * camera where it can; otherwise AddStudio makes one, with air, sun and floor unless an atmosphere
 * is already present. The view option overrides the computed angles, distance and target.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Dev;

/// <summary>Sets up what <c>./dev shot</c> was asked for, and adds the camera, floor or canvas that it lacks.</summary>
internal sealed class ShotStage(Arguments arguments)
{
    private const float FieldOfView = 28f;
    private const float Gap = 1.2f;

    public void Show(List<string> subjects)
    {
        var things = new List<SceneObject>();
        var models = new List<ModelAsset>();
        foreach (var subject in subjects)
        {
            // A name that is both a scene and a .yaml asset is not loaded as a scene but tried as
            // a template.
            if (Scenes.Exists(subject) && Assets.FindFile($"{subject}.yaml") is null)
                Scenes.Load(subject, additive: true);
            else if (Assets.Load<Template>(subject) is { } template)
                things.Add(template.Instantiate(template.Root.Transform is RectTransform ? CanvasFor(template) : null));
            else
                models.AddRange(ModelsAt(subject));
        }

        things.ForEach(thing => thing.SetActive(true));
        // The default of 0 means no portraits. With a positive size the models become images and
        // are not placed in the world, so nothing is lined up or aimed.
        if (arguments.Option("portraits", 0) is > 0 and var size)
        {
            ShowPortraits(models, size);
            return;
        }

        things.AddRange(models.Select(model => Model.Create(model).SceneObject));
        LineUp([.. things.Where(thing => thing.Transform is not RectTransform)]);
        // A camera that a scene brought along keeps its own view unless the view option is given.
        if (RenderWorld.Renderers.Count > 0 && (RenderWorld.Cameras.Count == 0 || arguments.Option("view") is not null))
            Aim(BoundsOf(RenderWorld.Renderers));
    }

    /// <summary>
    /// A template with its own Canvas needs no parent; other interface templates get a new one to
    /// be drawn on.
    /// </summary>
    private static Transform? CanvasFor(Template template) => template.Root.GetComponent<Canvas>() is null ? Canvas.Create().Transform : null;

    private static List<ModelAsset> ModelsAt(string path)
    {
        if (Assets.Load<ModelAsset>(path) is { } model)
            return [model];

        var files = Assets.Files(path, ModelAsset.Extension).Concat(Assets.Files($"{ModelAsset.Folder}/{path}", ModelAsset.Extension)).ToList();
        return files.Count > 0
            ? files.ConvertAll(file => Assets.Require<ModelAsset>(file.Path))
            : throw new ContentException($"There is no scene, template, model or folder of models \"{path}\".");
    }

    private static Bounds BoundsOf(IEnumerable<Renderer> renderers)
    {
        // Anything but a MeshRenderer counts as a fixed box around its centre, whatever bounds it
        // reports. DefaultIfEmpty supplies one default box, since Aggregate throws on an empty
        // list.
        var boxes = renderers.Select(renderer => renderer is MeshRenderer ? renderer.Bounds : new Bounds(renderer.Bounds.Center, Vector3.One * 6f))
            .DefaultIfEmpty().ToList();
        return Bounds.FromMinMax(boxes.Select(box => box.Min).Aggregate(Vector3.Min), boxes.Select(box => box.Max).Aggregate(Vector3.Max));
    }

    /// <summary>Stands several things in rows that read from left to right, each turned a little to one side.</summary>
    private static void LineUp(List<SceneObject> things)
    {
        if (things.Count < 2)
            return;

        things.ForEach(thing => thing.Transform.Rotate(new Vector3(0f, -28f, 0f)));
        // Measured after the turn, because turning changes the bounds.
        var boxes = things.ConvertAll(thing => BoundsOf(thing.GetComponentsInChildren<Renderer>()));
        var z = 0f;
        // The row length is the root of three times the count, rounded up: 12 things make two rows
        // of 6.
        foreach (var row in things.Zip(boxes).Chunk(FloatMath.CeilToInt(MathF.Sqrt(things.Count * 3f))))
        {
            // The default camera looks along negative z, so positive x is on the left of the
            // picture and the row is filled downwards from there. Two boxes 2 wide start at 2.4:
            // the first spans 0.4 to 2.4, the second -2 to 0.
            var x = row.Sum(entry => entry.Second.Size.x) * Gap / 2f;
            // Each row comes nearer the camera by its greatest depth plus height, so that a tall
            // row hides less of the one behind.
            z += row.Max(entry => entry.Second.Size.z + entry.Second.Size.y) * Gap;
            foreach (var (thing, box) in row)
            {
                thing.Transform.Position += new Vector3(x - box.Max.x, 0f, z);
                x -= box.Size.x * Gap;
            }
        }
    }

    private static void ShowPortraits(List<ModelAsset> models, int size)
    {
        var canvas = Canvas.Create().Transform;
        // A size wider than the canvas still gets one column, which also keeps the division by
        // columns below from failing.
        var columns = Math.Max(1, (int)Canvas.ReferenceWidth / size);
        foreach (var (index, model) in models.Index())
        {
            var rect = RectTransform.Create(model.AssetPath, canvas);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Up;
            rect.SizeDelta = new Vector2(size, size);
            // Counted from the top left: with 5 columns, index 7 lands in column 2 of row 1, and
            // the minus sign moves rows down.
            rect.AnchoredPosition = new Vector2(index % columns, -(index / columns)) * size;
            rect.SceneObject.AddComponent<RawImage>().Texture = ModelPortrait.Of(model);
        }
    }

    private void Aim(Bounds box)
    {
        // The numbers are yaw, pitch, distance, then the target's x, y and z. The first three can
        // be left off from the end, but the target counts only when exactly six are given.
        var view = ShotVerb.Numbers(arguments, "view", ',');
        var yaw = view.Length > 0 ? view[0] : SceneObject.FindAll<Model>().Count > 1 ? 0f : 32f;
        var rotation = Quaternion.Euler(view.Length > 1 ? view[1] : 26f, 180f + yaw, 0f);
        var target = view is [_, _, _, var x, var y, var z] ? new Vector3(x, y, z) : box.Center;
        var camera = Camera.Main ?? RenderWorld.Cameras.FirstOrDefault() ?? AddStudio(box, yaw);
        var distance = view.Length > 2 ? view[2] : FittingDistance(camera, box, rotation);
        camera.Transform.SetPositionAndRotation(target - rotation * Vector3.Forward * distance, rotation);
        camera.FarClip = Math.Max(camera.FarClip, 4f * distance);
        // Both clip planes scale with the distance: at 40 the near one is 2 and the far one at
        // least 160.
        camera.NearClip = distance / 20f;
        if (SceneObject.Find("Studio/Air")?.GetComponent<Atmosphere>()?.Look is { } look)
            (look.FogStart, look.FogEnd, look.ShadowDistance) = (1.2f * distance, 3f * distance, 1.7f * distance);
    }

    private static float FittingDistance(Camera camera, Bounds box, Quaternion rotation)
    {
        var slope = MathF.Tan(camera.FieldOfView * FloatMath.Deg2Rad / 2f);
        // Takes the box's eight corners in camera space and finds how far back each needs the
        // camera to stay in frame; the largest wins. With slope 0.25 and aspect 2, a corner at (2,
        // 1, -1) needs 1 / 0.25 + 1 = 5.
        return Enumerable.Range(0, 8)
            .Select(i => Quaternion.Inverse(rotation) * Vector3.Scale(box.Extents, new Vector3(i % 2, i / 2 % 2, i / 4) * 2f - Vector3.One))
            .Max(corner => Math.Max(Math.Abs(corner.x) / camera.Aspect, Math.Abs(corner.y)) / slope - corner.z);
    }

    private static Camera AddStudio(Bounds box, float yaw)
    {
        var studio = new SceneObject("Studio").Transform;
        var camera = new SceneObject("Camera", studio).AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        if (RenderWorld.Atmospheres.Count > 0)
            return camera;

        var look = new SceneObject("Air", studio).AddComponent<Atmosphere>().Look;
        (look.Sky, look.Fog) = (Color.Parse("1B2433"), Color.Parse("39465A"));
        // The sun turns with the camera's yaw, so the light falls from the same side of the
        // picture at any default or chosen angle.
        new SceneObject("Sun", studio).AddComponent<Light>().Transform.Rotation = Quaternion.Euler(50f, 125f + yaw, 0f);
        var floor = new SceneObject("Floor", studio).AddComponent<MeshRenderer>();
        (floor.Mesh, floor.Color, floor.CastShadows) = (Primitives.Plane, Color.Parse("5C6878"), false);
        // The floor lies 0.02 below the lowest point, or below zero if everything stands higher,
        // so it does not coincide with a flat underside.
        floor.Transform.Position = new Vector3(box.Center.x, Math.Min(box.Min.y, 0f) - 0.02f, box.Center.z);
        floor.Transform.LocalScale = Vector3.One * (box.Size.Magnitude * 20f);
        return camera;
    }
}
