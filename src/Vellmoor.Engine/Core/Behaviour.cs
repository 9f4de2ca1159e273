using System.Collections;
using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// A script. Override only the hooks it needs: the engine visits a behaviour in a pass only when its
/// type overrides that pass's hook.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started;
    internal HookMask Hooks;

    /// <summary>Runs before the first frame step, on the first frame the behaviour is active.</summary>
    protected internal virtual void Start() { }
    /// <summary>Runs once per frame, after input has been turned into control events.</summary>
    protected internal virtual void Update() { }
    /// <summary>Runs once per physics step of 0.02 s of scaled time, before the bodies move.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Runs once per frame after delayed calls and routines (the camera follows here).</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Runs when a collider of this object (or of its body's children) begins touching another.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>Runs when that touch ends, also when either collider is switched off or destroyed.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    /// <summary>Runs in the immediate-mode GUI pass, after rendering.</summary>
    protected internal virtual void OnGUI() { }
    /// <summary>Runs when the application window gains or loses the focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    public Clock Clock => Runtime.Clock;
    public Log Log => Runtime.Log;
    public KeyValueStore Prefs => Runtime.Store;
    public IRandom Random => Runtime.Random;
    public InputState Input => Runtime.Input;
    public IPlatformServices Platform => Runtime.Platform;
    public SceneManager Scenes => Runtime.Scenes;

    /// <summary>Calls this script's method <paramref name="methodName"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => Runtime.DelayedCalls.Schedule(this, methodName, delay);
    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);
    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);
    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    /// <summary>Starts a routine; it runs at once up to its first wait. It ends with the object.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => Runtime.Routines.Stop(routine);
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    public GameObject? FindWithTag(string tag) => Scene.FindWithTag(tag);
    public void Destroy(GameObject obj) => obj.Destroy();
    public void Destroy(GameObject obj, float delay) => Runtime.DestroyLater(obj, delay);
    /// <summary>Switches the object off after this much scaled time (at the end of that frame), to be used again.</summary>
    public void SwitchOffLater(GameObject obj, float delay) => Runtime.SwitchOffLater(obj, delay);
    public GameObject Instantiate(GameObject template, Vector2 position) => Scene.Instantiate(template, position);
    public void DontDestroyOnLoad(GameObject obj) => obj.KeepAcrossLoads = true;
}
