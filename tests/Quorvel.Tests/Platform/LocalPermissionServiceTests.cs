/*
 * Covers permission requests at two levels. The service is tested with a scripted prompt that
 * replies immediately, to see which answers it remembers and which callback it raises. The real
 * prompt is then tested alone in a headless host, where its dialog is clicked and a frame is
 * stepped before the outcome is checked.
 */
using Quorvel.Engine.Headless;
using Quorvel.Platform.Permissions;

namespace Quorvel.Tests.Platform;

public class LocalPermissionServiceTests
{
    private const string Storage = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>
    /// Gives the same answer each time and counts the questions, which shows whether the service
    /// asked or used a kept answer.
    /// </summary>
    private sealed class ScriptedPrompt(PermissionAnswer answer) : IPermissionPrompt
    {
        public int Asked { get; private set; }

        public void Ask(string permission, Action<PermissionAnswer> reply)
        {
            Asked++;
            reply(answer);
        }
    }

    /// <summary>
    /// Wires all three events to one list, so a wrong or additional event shows up as a wrong
    /// entry.
    /// </summary>
    private static List<string> Listen(out PermissionCallbacks callbacks)
    {
        var heard = new List<string>();
        callbacks = new PermissionCallbacks();
        callbacks.PermissionGranted += p => heard.Add("granted " + p);
        callbacks.PermissionDenied += p => heard.Add("denied " + p);
        callbacks.PermissionDeniedAndDontAskAgain += p => heard.Add("never " + p);
        return heard;
    }

    /// <summary>
    /// Two requests are made per row. A grant or a lasting refusal is kept, so the prompt is asked
    /// once; a plain refusal is asked again, hence 2.
    /// </summary>
    [Theory]
    [InlineData(PermissionAnswer.Granted, "granted", 1, true)]
    [InlineData(PermissionAnswer.Denied, "denied", 2, false)]
    [InlineData(PermissionAnswer.DeniedAndDontAskAgain, "never", 1, false)]
    public void An_answer_is_kept_for_the_run_and_only_a_plain_refusal_is_asked_again(PermissionAnswer answer, string heardAs, int timesAsked, bool held)
    {
        var prompt = new ScriptedPrompt(answer);
        var service = new LocalPermissionService(prompt);
        var heard = Listen(out var callbacks);

        service.RequestUserPermission(Storage, callbacks);
        service.RequestUserPermission(Storage, callbacks);

        // The caller hears back both times, even when the second answer came from memory and not
        // from the prompt.
        Assert.Equal([heardAs + " " + Storage, heardAs + " " + Storage], heard);
        Assert.Equal(timesAsked, prompt.Asked);
        Assert.Equal(held, service.HasUserAuthorizedPermission(Storage));
        // An answer belongs to the permission it was given for: granting write access says nothing
        // about read access.
        Assert.False(service.HasUserAuthorizedPermission("android.permission.READ_EXTERNAL_STORAGE"));
    }

    [Fact]
    public void Without_a_prompt_nobody_can_agree_so_the_request_is_denied()
    {
        var service = new LocalPermissionService();
        var heard = Listen(out var callbacks);
        service.RequestUserPermission(Storage, callbacks);
        // The denial is already there when the call returns, so a caller without a prompt is not
        // left waiting.
        Assert.Equal(["denied " + Storage], heard);
        Assert.False(service.HasUserAuthorizedPermission(Storage));
    }

    [Fact]
    public void A_second_request_while_the_dialog_is_open_refuses_the_first_so_both_callers_hear_back()
    {
        using var host = new HeadlessHost();
        var prompt = new PermissionPrompt(host.Runtime);
        var answers = new List<string>();
        prompt.Ask("first", a => answers.Add("first " + a));
        // Opening the second question settles the first as a plain Denied, the answer the service
        // does not keep, so it may be asked again later.
        prompt.Ask("second", a => answers.Add("second " + a));
        host.StepFrame();
        Assert.Equal(["first Denied"], answers);

        Assert.True(host.Click(PermissionPrompt.ObjectName + "/panel/btn_never"));
        host.StepFrame();
        // The click answers the second question alone; the first caller is not called twice.
        Assert.Equal(["first Denied", "second DeniedAndDontAskAgain"], answers);
        Assert.False(prompt.IsOpen);
        Assert.Null(host.Runtime.Find(PermissionPrompt.ObjectName));
    }
}
