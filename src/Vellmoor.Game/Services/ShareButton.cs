using System.Collections;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The share button: an invitation to download the game, with the store link the stored flags choose, sent
/// through the system's chooser. One share at a time; the button is free again when the game has the focus back.
/// </summary>
public class ShareButton : Behaviour
{
    public Button? shareButton;
    public bool isFocus;
    public bool isProcessing;

    protected override void Start()
    {
        shareButton?.OnClick.Bind(this, nameof(ShareText));
    }

    protected override void OnApplicationFocus(bool hasFocus) => isFocus = hasFocus;

    public void ShareText()
    {
        if (Prefs.GetInt(StoredKeys.Bazaar) == 1)
        {
            if (!isProcessing) StartRoutine(ShareTextInAnroid_CafeBazaar());
        }
        else if (Prefs.GetInt(StoredKeys.Myket) == 1 && !isProcessing)
        {
            StartRoutine(ShareTextInAnroid_Myket());
        }
    }

    public IEnumerator ShareTextInAnroid_Myket() =>
        Share(BuildSettings.ShareSubject, BuildSettings.MyketApp(BuildSettings.GamePackage));

    public IEnumerator ShareTextInAnroid_CafeBazaar() =>
        Share(BuildSettings.ShareInvitation, BuildSettings.BazaarApp(BuildSettings.GamePackage));

    private IEnumerator Share(string subject, string storePage)
    {
        isProcessing = true;
        if (!Platform.IsEditor)
        {
            try
            {
                var intent = new Intent().setAction(Intent.ACTION_SEND).setType("text/plain");
                intent.putExtra(Intent.EXTRA_SUBJECT, subject);
                intent.putExtra(Intent.EXTRA_TEXT, BuildSettings.ShareInvitation + storePage);
                var chooser = Intent.createChooser(intent, BuildSettings.ShareChooserTitle);
                IntentBridge.CurrentActivity(Runtime).startActivity(chooser);
            }
            catch (Exception e)
            {
                // A refused share would otherwise leave the button dead for the rest of the scene.
                Log.Warning("share failed: " + e.Message);
                isProcessing = false;
                yield break;
            }
        }
        yield return new WaitUntil(() => isFocus);
        isProcessing = false;
    }
}
