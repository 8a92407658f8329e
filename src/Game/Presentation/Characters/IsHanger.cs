namespace Game.Presentation;

/// <summary>Tells the animator whether its character stands in the hangar (2) or anywhere else (1).</summary>
public sealed class IsHanger : StateBehaviour
{
    public const int HANGAR = 2;
    public const int ELSEWHERE = 1;

    public static readonly int IsHangerHash = Animator.StringToHash("isHanger");

    private CharacterUnitAssembler? refCharacterUnitAssembler;
    private CharacterDropshipAssembler? refCharacterDropshipAssembler;
    private CharacterSpawnedAssembler? refCharacterSpawnedAssembler;

    // An assembler comes with its character's template and is never added later, so a search that found none is not
    // made again: each state entered asks for the same one next in turn, as before, without scanning the components.
    private bool searchedUnit;
    private bool searchedDropship;
    private bool searchedSpawned;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (refCharacterUnitAssembler == null)
            Search(ref refCharacterUnitAssembler, ref searchedUnit, animator);
        else if (refCharacterDropshipAssembler == null)
            Search(ref refCharacterDropshipAssembler, ref searchedDropship, animator);
        else if (refCharacterSpawnedAssembler == null)
            Search(ref refCharacterSpawnedAssembler, ref searchedSpawned, animator);

        bool inHangar = (refCharacterUnitAssembler != null && refCharacterUnitAssembler.IsHangerCharacter)
            || (refCharacterDropshipAssembler != null && refCharacterDropshipAssembler.IsHangerCharacter)
            || (refCharacterSpawnedAssembler != null && refCharacterSpawnedAssembler.IsHangerCharacter);
        animator.SetInteger(IsHangerHash, inHangar ? HANGAR : ELSEWHERE);
    }

    private static void Search<T>(ref T? found, ref bool searched, Animator animator) where T : CharacterAssembler
    {
        if (searched)
            return;
        found = animator.GetComponent<T>();
        searched = true;
    }
}
