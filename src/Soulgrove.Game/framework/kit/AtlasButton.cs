using System.Collections;
using System.Numerics;
using System.Reflection;
using Soulgrove.Engine;

/// <summary>
/// A press button for world-space kit sprites. Each frame it looks for a new touch or mouse press on its own collider
/// with nothing in front of it; the press then swaps the shown sprite per moment (down, up, pressed), scales the
/// object while held, plays a sound per moment, calls its handlers, and on release inside sends
/// <see cref="messageName"/> to <see cref="targetObject"/>. Its waits run on real time, so a slowed game does not stretch them.
/// </summary>
public sealed class AtlasButton : Component
{
    private const float ReachDistance = 100_000_000f;
    private const float InFrontMargin = 0.01f;

    public Camera? viewCamera;
    private string buttonDownSprite = "", buttonUpSprite = "", buttonPressedSprite = "";
    public AudioClip? buttonDownSound, buttonUpSound, buttonPressedSound;
    public SceneObject? targetObject;
    public string messageName = "";
    public float targetScale = 0.95f;
    public float scaleTime = 0.03f;
    public float pressedWaitTime = 0.3f;

    private int buttonDownSpriteId = -1, buttonUpSpriteId = -1, buttonPressedSpriteId = -1;
    private AtlasSprite? sprite;
    private bool buttonDown;
    private bool buttonPressed;

    public event ButtonHandlerDelegate? ButtonPressedEvent;
    public event ButtonHandlerDelegate? ButtonAutoFireEvent;
    public event ButtonHandlerDelegate? ButtonDownEvent;
    public event ButtonHandlerDelegate? ButtonUpEvent;

    /// <summary>True while a press is being handled; further presses wait for it to end.</summary>
    public bool IsButtonDown => buttonDown;

    public int ButtonDownSpriteId => buttonDownSpriteId;
    public int ButtonUpSpriteId => buttonUpSpriteId;
    public int ButtonPressedSpriteId => buttonPressedSpriteId;

    public string ButtonDownSprite { get => buttonDownSprite; set { buttonDownSprite = value; buttonDownSpriteId = Lookup(value); } }
    public string ButtonUpSprite { get => buttonUpSprite; set { buttonUpSprite = value; buttonUpSpriteId = Lookup(value); } }
    public string ButtonPressedSprite { get => buttonPressedSprite; set { buttonPressedSprite = value; buttonPressedSpriteId = Lookup(value); } }

    /// <summary>Shows that sprite at once and makes it the sprite of every moment.</summary>
    public string spriteName
    {
        set
        {
            sprite?.SetSprite(value);
            ButtonDownSprite = value;
            ButtonUpSprite = value;
            ButtonPressedSprite = value;
        }
    }

    /// <summary>The button under a screen point seen through <paramref name="camera"/>: the one on the nearest collider, or none.</summary>
    public static AtlasButton? HitTest(Camera camera, Vector3 screenPos) => HitTest(camera.Engine, camera.ScreenPointToRay(new Vector2(screenPos.X, screenPos.Y)));

    /// <summary>The button on the nearest collider the ray hits; none when that collider is not a button's.</summary>
    public static AtlasButton? HitTest(GameEngine engine, Ray ray) =>
        KitPhysics.Raycast(engine, ray, out var hit, out _) ? hit!.SceneObject.GetComponent<AtlasButton>() : null;

    public static AtlasButton[] HitTestAll(Camera camera, Vector3 screenPos) => HitTestAll(camera.Engine, camera.ScreenPointToRay(new Vector2(screenPos.X, screenPos.Y)));

    /// <summary>The buttons of every collider the ray crosses, in the order the engine reports the hits.</summary>
    public static AtlasButton[] HitTestAll(GameEngine engine, Ray ray)
    {
        var buttons = new List<AtlasButton>();
        foreach (var hit in KitPhysics.RaycastAll(engine, ray))
            if (hit.SceneObject.GetComponent<AtlasButton>() is { } button) buttons.Add(button);
        return buttons.ToArray();
    }

    /// <summary>The three ids from the three names: -1 (no change) for an empty name.</summary>
    public void UpdateSpriteIds()
    {
        buttonDownSpriteId = buttonDownSprite.Length == 0 ? -1 : Lookup(buttonDownSprite);
        buttonUpSpriteId = buttonUpSprite.Length == 0 ? -1 : Lookup(buttonUpSprite);
        buttonPressedSpriteId = buttonPressedSprite.Length == 0 ? -1 : Lookup(buttonPressedSprite);
    }

    public void PlaySound(AudioClip? clip)
    {
        if (clip is not null && SceneObject.GetComponent<AudioSource>() is { } source) source.PlayOneShot(clip);
    }

    protected override void Awake()
    {
        base.Awake();
        sprite = SceneObject.GetComponent<AtlasSprite>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        buttonDown = false;
    }

    /// <summary>At start: the camera to look through, the sprite ids, a collider and an audio source when there are sounds.</summary>
    protected override void Start()
    {
        base.Start();
        if (viewCamera is null)
        {
            for (var t = Transform; t is not null && viewCamera is null; t = t.Parent) viewCamera = t.SceneObject.GetComponent<Camera>();
            viewCamera ??= AtlasCamera.Instance?.Camera;
            viewCamera ??= Engine.Cameras.Main;
        }
        if (sprite is not null) UpdateSpriteIds();
        if (SceneObject.GetComponent<Collider2D>() is null)
        {
            // A flat collider: the kit's box collider takes the mesh's size (its depth of 0.2 has no meaning in a flat world).
            var box = SceneObject.AddComponent<BoxCollider2D>();
            if (SceneObject.GetComponent<MeshFilter>()?.SharedMesh is { } mesh)
            {
                mesh.RecalculateBounds();
                box.Size = new Vector2(mesh.Bounds.Size.X, mesh.Bounds.Size.Y);
                box.Offset = new Vector2(mesh.Bounds.Center.X, mesh.Bounds.Center.Y);
            }
        }
        if ((buttonDownSound ?? buttonUpSound ?? buttonPressedSound) is not null && SceneObject.GetComponent<AudioSource>() is null)
            SceneObject.AddComponent<AudioSource>();
    }

    /// <summary>Every frame: a new press on this button with nothing in front of it starts the press routine.</summary>
    protected override void Update()
    {
        var camera = viewCamera;
        if (buttonDown || camera is null || !camera.IsActiveAndEnabled) return;
        var input = Engine.Input;
        if (input.MultiTouchEnabled)
        {
            var touches = input.Touches;
            for (int i = 0; i < touches.Count; i++)
            {
                var touch = touches[i];
                if (touch.Phase != TouchPhase.Began || !Hits(camera, touch.Position)) continue;
                StartRoutine(coHandleButtonPress(touch.FingerId));
                return;
            }
        }
        if (input.GetMouseButtonDown(0) && Hits(camera, input.MousePosition)) StartRoutine(coHandleButtonPress(-1));
    }

    private bool Hits(Camera camera, Vector2 screen)
    {
        var collider = SceneObject.GetComponent<Collider2D>();
        if (collider is null) return false;
        var ray = camera.ScreenPointToRay(screen);
        if (!KitPhysics.Raycast(collider, ray, out float distance, ReachDistance)) return false;
        return !KitPhysics.Raycast(Engine, ray, out _, out _, distance - InFrontMargin);
    }

    /// <summary>The press: held inside (down look, scaled), dragged out and back, released inside (pressed look, message, handlers, wait) or outside.</summary>
    public IEnumerator coHandleButtonPress(int fingerId = -1)
    {
        buttonDown = true;
        buttonPressed = true;
        var defaultScale = Transform.LocalScale;
        if (targetScale != 1f) yield return coScale(defaultScale, 1f, targetScale);
        DownActions();
        var collider = SceneObject.GetComponent<Collider2D>();
        while (true)
        {
            if (!Cursor(fingerId, out var position)) break;
            bool inside = collider is not null && viewCamera is not null && KitPhysics.Raycast(collider, viewCamera.ScreenPointToRay(position), out _);
            if (buttonPressed && !inside)
            {
                if (targetScale != 1f) yield return coScale(defaultScale, targetScale, 1f);
                PlaySound(buttonUpSound);
                if (buttonUpSpriteId != -1) sprite?.SetSprite(buttonUpSpriteId);
                ButtonUpEvent?.Invoke(this);
                buttonPressed = false;
            }
            else if (!buttonPressed && inside)
            {
                if (targetScale != 1f) yield return coScale(defaultScale, 1f, targetScale);
                DownActions();
                buttonPressed = true;
            }
            if (buttonPressed) ButtonAutoFireEvent?.Invoke(this);
            yield return null;
        }
        if (!buttonPressed)
        {
            buttonDown = false;
            yield break;
        }
        if (targetScale != 1f) yield return coScale(defaultScale, targetScale, 1f);
        PlaySound(buttonPressedSound);
        if (buttonPressedSpriteId != -1) sprite?.SetSprite(buttonPressedSpriteId);
        if (targetObject is not null && messageName.Length > 0) SendPressMessage();
        ButtonUpEvent?.Invoke(this);
        ButtonPressedEvent?.Invoke(this);
        if (SceneObject.ActiveInHierarchy) yield return LocalWaitForSeconds(pressedWaitTime);
        if (buttonUpSpriteId != -1) sprite?.SetSprite(buttonUpSpriteId);
        buttonDown = false;
    }

    /// <summary>Scales from <paramref name="startScale"/> to <paramref name="endScale"/> times the default over <see cref="scaleTime"/> seconds of real time.</summary>
    public IEnumerator coScale(Vector3 defaultScale, float startScale, float endScale)
    {
        float t0 = Engine.Time.RealtimeSinceStartup;
        while (true)
        {
            float elapsed = Engine.Time.RealtimeSinceStartup - t0;
            if (elapsed >= scaleTime) break;
            Transform.LocalScale = defaultScale * float.Lerp(startScale, endScale, Math.Clamp(elapsed / scaleTime, 0f, 1f));
            yield return null;
        }
        Transform.LocalScale = defaultScale * endScale;
    }

    /// <summary>Waits <paramref name="seconds"/> of real time, a frame at a time.</summary>
    public IEnumerator LocalWaitForSeconds(float seconds)
    {
        float t0 = Engine.Time.RealtimeSinceStartup;
        while (Engine.Time.RealtimeSinceStartup - t0 < seconds) yield return null;
    }

    private void DownActions()
    {
        PlaySound(buttonDownSound);
        if (buttonDownSpriteId != -1) sprite?.SetSprite(buttonDownSpriteId);
        ButtonDownEvent?.Invoke(this);
    }

    // Where the pointer of this press is, while it is still down.
    private bool Cursor(int fingerId, out Vector2 position)
    {
        var input = Engine.Input;
        if (fingerId == -1)
        {
            position = input.MousePosition;
            return input.GetMouseButton(0);
        }
        position = default;
        bool found = false;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.FingerId != fingerId) continue;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) { found = false; break; }
            position = touch.Position;
            found = true;
        }
        return found;
    }

    private void SendPressMessage()
    {
        var target = targetObject!;
        bool any = false;
        foreach (var component in target.Components)
        {
            var method = component.GetType().GetMethod(messageName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (method is not null) { any = true; break; }
        }
        if (!any)
        {
            GameConsole.LogError($"AtlasButton \"{SceneObject.Name}\": no component of \"{target.Name}\" has a method \"{messageName}\" to call.");
            return;
        }
        target.SendMessage(messageName, SceneObject);
    }

    private int Lookup(string name) => sprite?.GetSpriteIdByName(name) ?? -1;
}
