using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.MultiPlayer.Editor;

/// <summary>A loopback match for testing: the opponent answers every packet itself after a second, with the same vote and data.</summary>
public sealed class MatchEditor101 : MatchImplBase
{
    protected override void OpenImpl(int variant, Action<bool> callback)
    {
        Debugger.Log("MatchEditor101.OpenImpl");
        MakeUsers();
        isMaster = true;
        TaskManager.DoSecondsAfter(() => OnOpenInternal(true), 1f);
    }

    protected override void SendInternalImpl(PACKET cmd, object? msg)
    {
        Debugger.Log("MatchEditor101.SendInternalImpl : " + cmd);
        // Through the wire format, so the loopback refuses what a peer would.
        var bytes = ObjectToByteArray(cmd, msg);
        TaskManager.DoSecondsAfter(() =>
        {
            if (!ByteArrayToObject(bytes, 1, out var echo)) return;
            if (cmd == PACKET.READY && echo is ReadyPacket ready && Me is not null && Opponent is not null)
            {
                Me.userData = ready.userData;
                Opponent.userData = ready.userData;
            }
            if (cmd != PACKET.FIN && State != STATE.NONE) OnRecvInternal(cmd, echo);
        }, 1f);
    }

    protected override void CloseImpl(bool opponent) => Debugger.Log("MatchEditor101.CloseImpl");
}
