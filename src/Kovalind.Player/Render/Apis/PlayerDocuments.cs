namespace Kovalind.Render.Apis;

/// <summary>
/// The documents of the player's operations. Their text, blanks included, is fixed by the back-end contract: do not
/// reformat them.
/// </summary>
public static class PlayerDocuments
{
    public const string FirebaseLogin = """
        mutation($email: String!,$password: String!, $lang: String) {
                            firebaseLogin(email: $email,password: $password,lang: $lang){
                                uuid, token, email, email_verified, firebase
                            }
                        }
        """;

    public const string FirebaseSignin = """
        mutation($email: String!,$password: String!,$lang: String, $register: UserRegisterInput) {
                            firebaseSignin(email: $email,password: $password,lang: $lang,register:$register){
                                uuid, token, email, email_verified, firebase
                            }
                        }
        """;

    public const string FirebaseSendEmailVerification = """
        mutation($lang: String) {
                            firebaseSendEmailVerification(lang: $lang)
                        }
        """;

    public const string FirebaseSendPasswordResetEmail = """
        mutation (
                                        $email: String!
                                        $lang: String
                                    ) {
                                        firebaseSendPasswordResetEmail(
                                        email: $email,
                                        lang: $lang
                                        )
                                    }
        """;

    public const string GetStoreConfig = """
        query (
                                      $id: UInt!
                                      $path: String
                                    ) {
                                      getStoreConfig(
                                        id: $id
                                        path: $path
                                      )
                                    }
        """;

    public const string AddStorePlayTime = """
        mutation (
                                          $store_id: UInt!
                                          $type: String!
                                          $started_at: DateTime!
                                          $ended_at: DateTime!
                                          $client: String
                                          $device: String
                                          $meta: JSON
                                        ) {
                                          addStorePlayTime (
                                            store_id: $store_id
                                            type: $type
                                            started_at: $started_at
                                            ended_at: $ended_at
                                            client: $client
                                            device: $device
                                            meta: $meta
                                          ) {
                                            uuid
                                          }
                                        }
        """;

    public const string SetStorePlayTime = """
        mutation (
                                          $uuid: UUID!
                                          $ended_at: DateTime!
                                          $status: UInt
                                        ) {
                                          setStorePlayTime (
                                            uuid: $uuid
                                            ended_at: $ended_at
                                            status: $status
                                          ) {
                                            uuid
                                          }
                                        }
        """;
}
