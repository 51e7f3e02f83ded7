using Kovalind.Engine;
using Kovalind.Engine.Net;
using Kovalind.QEL.API;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Look;

namespace Kovalind.QEL;

/// <summary>Shows the signed-in user's picture wherever it is placed, asking the back end for it each time it shows.</summary>
public sealed class AvatarDisplayManager(Cover Profile_AvatarImg) : Behaviour
{
    protected override void OnEnable()
    {
        if (CommonUtilities.kovalindUser is not null)
            LoadAvatarImage().Forget();
    }

    private async Task LoadAvatarImage()
    {
        try
        {
            var url = JSON.TextGet(await UserRequest.QueryMe("player"), "profile.head.value");
            Log.Info($"Avatar URL: {Http.ForLog(url)}");
            if (string.IsNullOrEmpty(url))
            {
                Log.Info("Using default avatar.");
                Profile_AvatarImg.Sprite = null;
                return;
            }

            Log.Info($"Attempting to load avatar from: {Http.ForLog(url)}");
            await Profile_AvatarImg.Load(url);
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
        }
    }
}
