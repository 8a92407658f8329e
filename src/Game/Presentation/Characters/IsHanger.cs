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

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (refCharacterUnitAssembler == null)
            refCharacterUnitAssembler = animator.GetComponent<CharacterUnitAssembler>();
        else if (refCharacterDropshipAssembler == null)
            refCharacterDropshipAssembler = animator.GetComponent<CharacterDropshipAssembler>();
        else if (refCharacterSpawnedAssembler == null)
            refCharacterSpawnedAssembler = animator.GetComponent<CharacterSpawnedAssembler>();

        bool inHangar = (refCharacterUnitAssembler != null && refCharacterUnitAssembler.IsHangerCharacter)
            || (refCharacterDropshipAssembler != null && refCharacterDropshipAssembler.IsHangerCharacter)
            || (refCharacterSpawnedAssembler != null && refCharacterSpawnedAssembler.IsHangerCharacter);
        animator.SetInteger(IsHangerHash, inHangar ? HANGAR : ELSEWHERE);
    }
}
