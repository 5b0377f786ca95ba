using System.Numerics;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The tutorial's line on the play screen: the text of the step that shows, in a bar that is hidden while there is
/// none, with a little pop each time a step's text is shown.
/// </summary>
public sealed class TutorialLine : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public StringVariable? textTutorial;
    public Label? txtText;
    public GameObject? bar;
#pragma warning restore CA1051

    private Action<string>? _onChanged;
    private Action? _onPlay;

    protected override void OnEnable()
    {
        KEvent.AddListener(Tutorial.PLAY_TUTORIAL_ANIM, _onPlay ??= Play);
        if (textTutorial is not null)
        {
            textTutorial.OnValueChanged += _onChanged ??= Show;
        }
        Show(textTutorial?.Value ?? string.Empty);
    }

    protected override void OnDisable()
    {
        KEvent.RemoveListener(Tutorial.PLAY_TUTORIAL_ANIM, _onPlay!);
        if (textTutorial is not null && _onChanged is not null)
        {
            textTutorial.OnValueChanged -= _onChanged;
        }
    }

    private void Show(string text)
    {
        if (txtText is not null)
        {
            txtText.Text = text ?? string.Empty;
        }
        bar?.SetActive(!string.IsNullOrEmpty(text));
    }

    private void Play()
    {
        if (bar is null)
        {
            return;
        }
        var t = bar.Transform;
        Tweens.KillByTarget(t, complete: true);
        t.LocalScale = Vector3.One;
        t.TweenPunchScale(new Vector3(0.12f, 0.12f, 0f), 0.35f, vibrato: 4);
    }
}
