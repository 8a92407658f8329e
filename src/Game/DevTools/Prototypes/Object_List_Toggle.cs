namespace Game.DevTools;

/// <summary>Shows one of nine objects at a time; each release of Space shows the next, back to the first after the last counted.</summary>
public class Object_List_Toggle : Component
{
    public SceneObject? toggleObject1;
    public SceneObject? toggleObject2;
    public SceneObject? toggleObject3;
    public SceneObject? toggleObject4;
    public SceneObject? toggleObject5;
    public SceneObject? toggleObject6;
    public SceneObject? toggleObject7;
    public SceneObject? toggleObject8;
    public SceneObject? toggleObject9;
    public int totalObjects = 8;
    public int listNumber = 1;

    private SceneObject?[] Objects =>
        [toggleObject1, toggleObject2, toggleObject3, toggleObject4, toggleObject5, toggleObject6, toggleObject7, toggleObject8, toggleObject9];

    protected override void OnStart()
    {
        base.OnStart();
        Show(1);
    }

    protected override void OnUpdate()
    {
        if (Input.WasReleased(Key.Space))
            Next();
    }

    /// <summary>Shows the object due and moves on; a number off the nine stops the switcher where it is.</summary>
    public void Next()
    {
        if (listNumber is < 1 or > 9)
            return;
        Show(listNumber);
        listNumber = listNumber >= totalObjects ? 1 : listNumber + 1;
    }

    private void Show(int number)
    {
        SceneObject?[] objects = Objects;
        for (int i = 0; i < objects.Length; i++)
            objects[i]?.SetActive(i == number - 1);
    }
}
