namespace Corvane.Data;

/// <summary>The tutorial texts of a level ("SO_TutorialConfig_Lv{0}").</summary>
public class TutorialConfig : RecordVariable<ListTutorial>
{
}
