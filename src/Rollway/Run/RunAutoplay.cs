using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Ui;
namespace Rollway.Run;

/// <summary>
/// Starts the run by itself as soon as the level is ready (the desktop's unattended play), as the play
/// button does; it does nothing unless switched on.
/// </summary>
public class RunAutoplay : Behaviour
{
    public static bool Enabled;

    CarBehaviour? carBehaviour;
    LevelStart? levelStart;
    bool runStarted;

    protected override void Start()
    {
        carBehaviour = GetComponent<CarBehaviour>();
        levelStart = GameObject.Find(SceneObjects.EventSystem)?.GetComponent<LevelStart>();
    }

    protected internal override void Update()
    {
        if (!Enabled || runStarted || carBehaviour == null || !carBehaviour.begin || carBehaviour.GetMoving()) return;
        if (levelStart != null && !levelStart.GetLevelInitialized()) return;
        runStarted = true;
        // Through the menus when the scene has them, as a player's press on play would.
        if (GameObject.Find(SceneObjects.Canvas)?.GetComponent<Menus>() is { } menus) menus.PlayUnattended();
        else carBehaviour.StartCoroutine(carBehaviour.StartLevelTransition(false));
    }
}
