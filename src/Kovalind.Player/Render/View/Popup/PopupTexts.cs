/*
 * Holds the wording of the sign-in pop-up as a table of tables: the outer key is a locale, the
 * inner key names a text, and the value is what the player reads. No method here picks a language
 * or fills a gap, so a reader chooses the locale's table and deals with absent keys itself.
 * ELocaleType.Default is the one table that holds the full set of keys; the others carry
 * translations of some or most of them, or nothing. The data is built once, when the static field
 * is initialised, and nothing here changes it afterwards.
 */
namespace Kovalind.Render.View.Popup;

/// <summary>
/// The sign-in pop-up's texts. They are built in, because the pop-up belongs to the player and shows in any game. The
/// last three keys are the back end's own refusals, so that they reach the player in the player's language.
/// </summary>
internal static class PopupTexts
{
    /// <summary>
    /// The whole sentence serves as a dictionary key, not as a text to show, and the filled tables
    /// below use this constant for their entry. Dictionary lookup on strings is exact and
    /// case-sensitive, so the space before the colon, the capitals and the final full stop all
    /// count. Rewording it would still compile and would change the key in the tables at once, but
    /// a refusal that arrives with the present wording would then find no entry. The short codes
    /// INVALID_PASSWORD and EMAIL_NOT_FOUND are matched in the same exact way.
    /// </summary>
    public const string TooManyAttempts =
        "TOO_MANY_ATTEMPTS_TRY_LATER : Access to this account has been temporarily disabled due to many failed login " +
        "attempts. You can immediately restore it by resetting your password or you can try again later.";

    /// <summary>
    /// A new text belongs in Default first, since the other tables have gaps: "title" is only in
    /// Default, EN_US, IT_IT and PL_PL are empty, and DE_DE has "errMsg/emailNotExist" but neither
    /// "sendReset" key. Indexing an absent key throws KeyNotFoundException, so read with
    /// TryGetValue and fall back to Default. The index initialisers let a repeated key silently
    /// replace the earlier value. INVALID_PASSWORD and EMAIL_NOT_FOUND share one wording within a
    /// table, so the player cannot tell which was refused; keep them equal when editing. The
    /// minimum of 6 characters is plain text in two entries per filled table.
    /// </summary>
    public static readonly IReadOnlyDictionary<ELocaleType, IReadOnlyDictionary<string, string>> LangConfig =
        new Dictionary<ELocaleType, IReadOnlyDictionary<string, string>>
        {
            [ELocaleType.Default] = new Dictionary<string, string>
            {
                ["title"] = "Kovalind",
                ["usernamePlaceholder"] = "Email address",
                ["passwordPlaceholder"] = "Password (at least 6 characters)",
                ["signinButtonText"] = "Login",
                ["signupButtonText"] = "Sign Up",
                ["tipText"] =
                    "*After the registration, you can get the latest game information and more game benefits.",
                ["errMsg/usernameRequired"] = "Email must not be empty.",
                ["errMsg/usernameInvalid"] = "Please enter the correct email format.",
                ["errMsg/passwordRequired"] = "Password must not be empty",
                ["errMsg/passwordInvalid"] = "Password is too short, at least 6 characters are required.",
                ["errMsg/unreachable"] = "The service cannot be reached. Check your connection and try again.",
                ["errMsg/notUnderstood"] = "The service's answer could not be understood. Try again later.",
                ["signupSuccessMsg"] =
                    " Login successfully! You will receive news about our upcoming games from time to time.\n" +
                    "Please remember to check your emails and pay attention to our future game announcements.",
                ["errMsg/emailNotExist"] = "Email not exist.",
                ["sendResetPasswodText"] = "Send reset password email",
                ["sendResetPasswordSuccessMsg"] =
                    "Send reset password email successfully.\nPlease to check your emails and complete reset password.",
                [TooManyAttempts] = "Too many errors, please try again later.",
                ["INVALID_PASSWORD"] = "Fail to login. Invalid account or wrong password.",
                ["EMAIL_NOT_FOUND"] = "Fail to login. Invalid account or wrong password.",
            },
            [ELocaleType.DE_DE] = new Dictionary<string, string>
            {
                ["usernamePlaceholder"] = "E-Mail-Adresse",
                ["passwordPlaceholder"] = "Passwort (mindestens 6 Zeichen)",
                ["signinButtonText"] = "Anmelden",
                ["signupButtonText"] = "Registrieren",
                ["tipText"] =
                    "*Nach der Registrierung erhältst du die neuesten Spielinformationen und weitere Spielvorteile.",
                ["errMsg/usernameRequired"] = "Die E-Mail-Adresse darf nicht leer sein.",
                ["errMsg/usernameInvalid"] = "Bitte gib eine gültige E-Mail-Adresse ein.",
                ["errMsg/passwordRequired"] = "Das Passwort darf nicht leer sein.",
                ["errMsg/passwordInvalid"] = "Das Passwort ist zu kurz, es sind mindestens 6 Zeichen nötig.",
                ["errMsg/unreachable"] = "Der Dienst ist nicht erreichbar. Prüfe deine Verbindung und versuche es noch einmal.",
                ["errMsg/notUnderstood"] = "Die Antwort des Dienstes war nicht zu verstehen. Versuche es später noch einmal.",
                ["signupSuccessMsg"] =
                    "Erfolgreich angemeldet! Du erhältst von Zeit zu Zeit Neuigkeiten über unsere kommenden Spiele.\n" +
                    "Bitte sieh in deine E-Mails und achte auf unsere künftigen Spielankündigungen.",
                ["errMsg/emailNotExist"] = "Diese E-Mail-Adresse ist nicht bekannt.",
                [TooManyAttempts] = "Zu viele Fehlversuche, bitte versuche es später noch einmal.",
                ["INVALID_PASSWORD"] = "Anmeldung fehlgeschlagen. Ungültiges Konto oder falsches Passwort.",
                ["EMAIL_NOT_FOUND"] = "Anmeldung fehlgeschlagen. Ungültiges Konto oder falsches Passwort.",
            },
            [ELocaleType.EN_US] = new Dictionary<string, string>(),
            [ELocaleType.ES_ES] = new Dictionary<string, string>
            {
                ["usernamePlaceholder"] = "Correo electrónico",
                ["passwordPlaceholder"] = "Contraseña (al menos 6 caracteres)",
                ["signinButtonText"] = "Iniciar sesión",
                ["signupButtonText"] = "Registrarse",
                ["tipText"] =
                    "*Tras registrarte, recibirás las últimas novedades de los juegos y más ventajas en ellos.",
                ["errMsg/usernameRequired"] = "El correo electrónico no puede estar vacío.",
                ["errMsg/usernameInvalid"] = "Introduce un correo electrónico con un formato correcto.",
                ["errMsg/passwordRequired"] = "La contraseña no puede estar vacía.",
                ["errMsg/passwordInvalid"] = "La contraseña es demasiado corta: se necesitan al menos 6 caracteres.",
                ["errMsg/unreachable"] = "No se puede conectar con el servicio. Revisa tu conexión e inténtalo de nuevo.",
                ["errMsg/notUnderstood"] = "No se pudo entender la respuesta del servicio. Inténtalo de nuevo más tarde.",
                ["signupSuccessMsg"] =
                    "¡Sesión iniciada! De vez en cuando recibirás noticias sobre nuestros próximos juegos.\n" +
                    "Recuerda revisar tu correo y estar atento a nuestros futuros anuncios.",
                [TooManyAttempts] = "Demasiados errores, inténtalo de nuevo más tarde.",
                ["INVALID_PASSWORD"] = "No se pudo iniciar sesión. Cuenta no válida o contraseña incorrecta.",
                ["EMAIL_NOT_FOUND"] = "No se pudo iniciar sesión. Cuenta no válida o contraseña incorrecta.",
            },
            [ELocaleType.FR_FR] = new Dictionary<string, string>
            {
                ["usernamePlaceholder"] = "Adresse e-mail",
                ["passwordPlaceholder"] = "Mot de passe (au moins 6 caractères)",
                ["signinButtonText"] = "Se connecter",
                ["signupButtonText"] = "S'inscrire",
                ["tipText"] =
                    "*Une fois inscrit, vous recevrez les dernières nouvelles des jeux et davantage d'avantages.",
                ["errMsg/usernameRequired"] = "L'adresse e-mail ne doit pas être vide.",
                ["errMsg/usernameInvalid"] = "Veuillez saisir une adresse e-mail valide.",
                ["errMsg/passwordRequired"] = "Le mot de passe ne doit pas être vide.",
                ["errMsg/passwordInvalid"] = "Le mot de passe est trop court : il faut au moins 6 caractères.",
                ["errMsg/unreachable"] = "Le service est injoignable. Vérifiez votre connexion et réessayez.",
                ["errMsg/notUnderstood"] = "La réponse du service est incompréhensible. Réessayez plus tard.",
                ["signupSuccessMsg"] =
                    "Connexion réussie ! Vous recevrez de temps en temps des nouvelles de nos prochains jeux.\n" +
                    "Pensez à consulter vos e-mails et à suivre nos futures annonces.",
                [TooManyAttempts] = "Trop d'erreurs, veuillez réessayer plus tard.",
                ["INVALID_PASSWORD"] = "Échec de la connexion. Compte invalide ou mot de passe incorrect.",
                ["EMAIL_NOT_FOUND"] = "Échec de la connexion. Compte invalide ou mot de passe incorrect.",
            },
            [ELocaleType.IT_IT] = new Dictionary<string, string>(),
            [ELocaleType.JA_JP] = new Dictionary<string, string>
            {
                ["usernamePlaceholder"] = "メールアドレス",
                ["passwordPlaceholder"] = "パスワード（6文字以上）",
                ["signinButtonText"] = "ログイン",
                ["signupButtonText"] = "新規登録",
                ["tipText"] = "*登録すると、最新のゲーム情報やさらなる特典を受け取れます。",
                ["errMsg/usernameRequired"] = "メールアドレスを入力してください。",
                ["errMsg/usernameInvalid"] = "正しい形式のメールアドレスを入力してください。",
                ["errMsg/passwordRequired"] = "パスワードを入力してください。",
                ["errMsg/passwordInvalid"] = "パスワードが短すぎます。6文字以上必要です。",
                ["errMsg/unreachable"] = "サービスに接続できません。接続を確認して、もう一度お試しください。",
                ["errMsg/notUnderstood"] = "サービスからの応答を読み取れませんでした。しばらくしてからもう一度お試しください。",
                ["signupSuccessMsg"] =
                    "ログインしました！今後のゲームに関するお知らせを随時お届けします。\n" +
                    "メールをご確認のうえ、今後のゲーム発表をお楽しみに。",
                [TooManyAttempts] = "エラーが多すぎます。しばらくしてからもう一度お試しください。",
                ["INVALID_PASSWORD"] = "ログインに失敗しました。アカウントが無効か、パスワードが違います。",
                ["EMAIL_NOT_FOUND"] = "ログインに失敗しました。アカウントが無効か、パスワードが違います。",
            },
            [ELocaleType.KO_KR] = new Dictionary<string, string>
            {
                ["usernamePlaceholder"] = "이메일 주소",
                ["passwordPlaceholder"] = "비밀번호 (6자 이상)",
                ["signinButtonText"] = "로그인",
                ["signupButtonText"] = "회원가입",
                ["tipText"] = "*가입하시면 최신 게임 소식과 더 많은 게임 혜택을 받으실 수 있습니다.",
                ["errMsg/usernameRequired"] = "이메일을 입력해 주세요.",
                ["errMsg/usernameInvalid"] = "올바른 이메일 형식을 입력해 주세요.",
                ["errMsg/passwordRequired"] = "비밀번호를 입력해 주세요.",
                ["errMsg/passwordInvalid"] = "비밀번호가 너무 짧습니다. 6자 이상이어야 합니다.",
                ["errMsg/unreachable"] = "서비스에 연결할 수 없습니다. 연결을 확인하고 다시 시도하세요.",
                ["errMsg/notUnderstood"] = "서비스의 응답을 이해할 수 없습니다. 잠시 후 다시 시도하세요.",
                ["signupSuccessMsg"] =
                    "로그인되었습니다! 앞으로 출시될 게임 소식을 수시로 보내 드립니다.\n" +
                    "이메일을 확인하시고 앞으로의 게임 발표에 관심을 가져 주세요.",
                [TooManyAttempts] = "오류가 너무 많습니다. 잠시 후 다시 시도해 주세요.",
                ["INVALID_PASSWORD"] = "로그인하지 못했습니다. 계정이 잘못되었거나 비밀번호가 틀렸습니다.",
                ["EMAIL_NOT_FOUND"] = "로그인하지 못했습니다. 계정이 잘못되었거나 비밀번호가 틀렸습니다.",
            },
            [ELocaleType.PL_PL] = new Dictionary<string, string>(),
            [ELocaleType.PT_BR] = new Dictionary<string, string>
            {
                ["usernamePlaceholder"] = "Endereço de e-mail",
                ["passwordPlaceholder"] = "Senha (pelo menos 6 caracteres)",
                ["signinButtonText"] = "Entrar",
                ["signupButtonText"] = "Cadastrar",
                ["tipText"] =
                    "*Depois do cadastro, você recebe as últimas novidades dos jogos e mais vantagens neles.",
                ["errMsg/usernameRequired"] = "O e-mail não pode ficar vazio.",
                ["errMsg/usernameInvalid"] = "Digite um e-mail em formato válido.",
                ["errMsg/passwordRequired"] = "A senha não pode ficar vazia.",
                ["errMsg/passwordInvalid"] = "A senha é curta demais: são necessários pelo menos 6 caracteres.",
                ["errMsg/unreachable"] = "Não foi possível acessar o serviço. Verifique sua conexão e tente de novo.",
                ["errMsg/notUnderstood"] = "Não foi possível entender a resposta do serviço. Tente de novo mais tarde.",
                ["signupSuccessMsg"] =
                    "Login feito com sucesso! De vez em quando você receberá notícias dos nossos próximos jogos.\n" +
                    "Lembre-se de conferir seus e-mails e acompanhar nossos próximos anúncios.",
                [TooManyAttempts] = "Erros demais, tente novamente mais tarde.",
                ["INVALID_PASSWORD"] = "Não foi possível entrar. Conta inválida ou senha errada.",
                ["EMAIL_NOT_FOUND"] = "Não foi possível entrar. Conta inválida ou senha errada.",
            },
            [ELocaleType.RU_RU] = new Dictionary<string, string>
            {
                ["usernamePlaceholder"] = "Адрес электронной почты",
                ["passwordPlaceholder"] = "Пароль (не менее 6 символов)",
                ["signinButtonText"] = "Войти",
                ["signupButtonText"] = "Регистрация",
                ["tipText"] = "*После регистрации вы будете получать свежие новости об играх и другие бонусы.",
                ["errMsg/usernameRequired"] = "Адрес электронной почты не может быть пустым.",
                ["errMsg/usernameInvalid"] = "Введите адрес электронной почты в правильном формате.",
                ["errMsg/passwordRequired"] = "Пароль не может быть пустым.",
                ["errMsg/passwordInvalid"] = "Пароль слишком короткий, нужно не менее 6 символов.",
                ["errMsg/unreachable"] = "Сервис недоступен. Проверьте подключение и попробуйте снова.",
                ["errMsg/notUnderstood"] = "Не удалось разобрать ответ сервиса. Попробуйте позже.",
                ["signupSuccessMsg"] =
                    "Вход выполнен! Время от времени вы будете получать новости о наших будущих играх.\n" +
                    "Не забывайте проверять почту и следить за анонсами наших игр.",
                [TooManyAttempts] = "Слишком много ошибок, попробуйте позже.",
                ["INVALID_PASSWORD"] = "Не удалось войти. Неверная учётная запись или пароль.",
                ["EMAIL_NOT_FOUND"] = "Не удалось войти. Неверная учётная запись или пароль.",
            },
            [ELocaleType.TH_TH] = new Dictionary<string, string>
            {
                ["usernamePlaceholder"] = "ที่อยู่อีเมล",
                ["passwordPlaceholder"] = "รหัสผ่าน (อย่างน้อย 6 ตัวอักษร)",
                ["signinButtonText"] = "เข้าสู่ระบบ",
                ["signupButtonText"] = "สมัครสมาชิก",
                ["tipText"] = "*เมื่อสมัครแล้ว คุณจะได้รับข่าวสารเกมล่าสุดและสิทธิประโยชน์ในเกมมากขึ้น",
                ["errMsg/usernameRequired"] = "กรุณากรอกอีเมล",
                ["errMsg/usernameInvalid"] = "กรุณากรอกอีเมลให้ถูกรูปแบบ",
                ["errMsg/passwordRequired"] = "กรุณากรอกรหัสผ่าน",
                ["errMsg/passwordInvalid"] = "รหัสผ่านสั้นเกินไป ต้องมีอย่างน้อย 6 ตัวอักษร",
                ["errMsg/unreachable"] = "เชื่อมต่อบริการไม่ได้ โปรดตรวจสอบการเชื่อมต่อแล้วลองอีกครั้ง",
                ["errMsg/notUnderstood"] = "ไม่สามารถอ่านคำตอบของบริการได้ โปรดลองอีกครั้งในภายหลัง",
                ["signupSuccessMsg"] =
                    "เข้าสู่ระบบสำเร็จ! คุณจะได้รับข่าวสารเกี่ยวกับเกมใหม่ของเราเป็นระยะ\n" +
                    "อย่าลืมตรวจสอบอีเมลและติดตามการประกาศเกมครั้งต่อไปของเรา",
                [TooManyAttempts] = "ผิดพลาดหลายครั้งเกินไป กรุณาลองใหม่ภายหลัง",
                ["INVALID_PASSWORD"] = "เข้าสู่ระบบไม่สำเร็จ บัญชีไม่ถูกต้องหรือรหัสผ่านผิด",
                ["EMAIL_NOT_FOUND"] = "เข้าสู่ระบบไม่สำเร็จ บัญชีไม่ถูกต้องหรือรหัสผ่านผิด",
            },
            [ELocaleType.TR_TR] = new Dictionary<string, string>
            {
                ["usernamePlaceholder"] = "E-posta adresi",
                ["passwordPlaceholder"] = "Şifre (en az 6 karakter)",
                ["signinButtonText"] = "Giriş yap",
                ["signupButtonText"] = "Kaydol",
                ["tipText"] = "*Kaydolduktan sonra en yeni oyun haberlerini ve daha fazla oyun avantajını alırsınız.",
                ["errMsg/usernameRequired"] = "E-posta boş olamaz.",
                ["errMsg/usernameInvalid"] = "Lütfen geçerli bir e-posta adresi girin.",
                ["errMsg/passwordRequired"] = "Şifre boş olamaz.",
                ["errMsg/passwordInvalid"] = "Şifre çok kısa, en az 6 karakter gerekir.",
                ["errMsg/unreachable"] = "Hizmete ulaşılamıyor. Bağlantınızı kontrol edip tekrar deneyin.",
                ["errMsg/notUnderstood"] = "Hizmetin yanıtı anlaşılamadı. Daha sonra tekrar deneyin.",
                ["signupSuccessMsg"] =
                    "Giriş başarılı! Yakında çıkacak oyunlarımızla ilgili haberleri zaman zaman alacaksınız.\n" +
                    "Lütfen e-postalarınızı kontrol edin ve gelecek oyun duyurularımızı takip edin.",
                ["errMsg/emailNotExist"] = "Bu e-posta kayıtlı değil.",
                ["sendResetPasswodText"] = "Şifre sıfırlama e-postası gönder",
                ["sendResetPasswordSuccessMsg"] =
                    "Şifre sıfırlama e-postası gönderildi.\nLütfen e-postanızı kontrol edip şifrenizi sıfırlayın.",
                [TooManyAttempts] = "Çok fazla hata, lütfen daha sonra tekrar deneyin.",
                ["INVALID_PASSWORD"] = "Giriş yapılamadı. Geçersiz hesap veya yanlış şifre.",
                ["EMAIL_NOT_FOUND"] = "Giriş yapılamadı. Geçersiz hesap veya yanlış şifre.",
            },
            [ELocaleType.VI_VN] = new Dictionary<string, string>
            {
                ["usernamePlaceholder"] = "Địa chỉ email",
                ["passwordPlaceholder"] = "Mật khẩu (ít nhất 6 ký tự)",
                ["signinButtonText"] = "Đăng nhập",
                ["signupButtonText"] = "Đăng ký",
                ["tipText"] = "*Sau khi đăng ký, bạn sẽ nhận được tin tức trò chơi mới nhất và nhiều ưu đãi hơn.",
                ["errMsg/usernameRequired"] = "Email không được để trống.",
                ["errMsg/usernameInvalid"] = "Vui lòng nhập email đúng định dạng.",
                ["errMsg/passwordRequired"] = "Mật khẩu không được để trống.",
                ["errMsg/passwordInvalid"] = "Mật khẩu quá ngắn, cần ít nhất 6 ký tự.",
                ["errMsg/unreachable"] = "Không thể kết nối dịch vụ. Hãy kiểm tra kết nối và thử lại.",
                ["errMsg/notUnderstood"] = "Không thể hiểu phản hồi của dịch vụ. Hãy thử lại sau.",
                ["signupSuccessMsg"] =
                    "Đăng nhập thành công! Thỉnh thoảng bạn sẽ nhận được tin tức về các trò chơi sắp ra mắt.\n" +
                    "Hãy nhớ kiểm tra email và theo dõi các thông báo trò chơi sắp tới của chúng tôi.",
                ["errMsg/emailNotExist"] = "Email không tồn tại.",
                ["sendResetPasswodText"] = "Gửi email đặt lại mật khẩu",
                ["sendResetPasswordSuccessMsg"] =
                    "Đã gửi email đặt lại mật khẩu.\nVui lòng kiểm tra email và hoàn tất việc đặt lại mật khẩu.",
                [TooManyAttempts] = "Sai quá nhiều lần, vui lòng thử lại sau.",
                ["INVALID_PASSWORD"] = "Đăng nhập thất bại. Tài khoản không hợp lệ hoặc sai mật khẩu.",
                ["EMAIL_NOT_FOUND"] = "Đăng nhập thất bại. Tài khoản không hợp lệ hoặc sai mật khẩu.",
            },
            [ELocaleType.ZH_CN] = new Dictionary<string, string>
            {
                ["usernamePlaceholder"] = "电子邮箱",
                ["passwordPlaceholder"] = "密码（至少 6 个字符）",
                ["signinButtonText"] = "登录",
                ["signupButtonText"] = "注册",
                ["tipText"] = "*注册后，即可获得最新的游戏资讯和更多游戏福利。",
                ["errMsg/usernameRequired"] = "邮箱不能为空。",
                ["errMsg/usernameInvalid"] = "请输入正确的邮箱格式。",
                ["errMsg/passwordRequired"] = "密码不能为空。",
                ["errMsg/passwordInvalid"] = "密码太短，至少需要 6 个字符。",
                ["errMsg/unreachable"] = "无法连接服务，请检查网络后重试。",
                ["errMsg/notUnderstood"] = "无法识别服务的回应，请稍后重试。",
                ["signupSuccessMsg"] = "登录成功！我们会不定期向您发送即将推出的游戏资讯。\n请记得查收邮件，并关注我们之后的游戏公告。",
                ["errMsg/emailNotExist"] = "该邮箱不存在。",
                ["sendResetPasswodText"] = "发送重置密码邮件",
                ["sendResetPasswordSuccessMsg"] = "重置密码邮件已发送。\n请查收邮件并完成密码重置。",
                [TooManyAttempts] = "错误次数过多，请稍后再试。",
                ["INVALID_PASSWORD"] = "登录失败。账号无效或密码错误。",
                ["EMAIL_NOT_FOUND"] = "登录失败。账号无效或密码错误。",
            },
            [ELocaleType.ZH_TW] = new Dictionary<string, string>
            {
                ["usernamePlaceholder"] = "電子信箱",
                ["passwordPlaceholder"] = "密碼（至少 6 個字元）",
                ["signinButtonText"] = "登入",
                ["signupButtonText"] = "註冊",
                ["tipText"] = "*註冊後，即可獲得最新的遊戲資訊與更多遊戲福利。",
                ["errMsg/usernameRequired"] = "信箱不得為空。",
                ["errMsg/usernameInvalid"] = "請輸入正確的信箱格式。",
                ["errMsg/passwordRequired"] = "密碼不得為空。",
                ["errMsg/passwordInvalid"] = "密碼太短，至少需要 6 個字元。",
                ["errMsg/unreachable"] = "無法連線到服務，請檢查網路後再試一次。",
                ["errMsg/notUnderstood"] = "無法辨識服務的回應，請稍後再試一次。",
                ["signupSuccessMsg"] = "登入成功！我們會不定期寄送即將推出的遊戲消息給您。\n請記得查看信件，並留意我們之後的遊戲公告。",
                ["errMsg/emailNotExist"] = "此信箱不存在。",
                ["sendResetPasswodText"] = "寄送重設密碼信",
                ["sendResetPasswordSuccessMsg"] = "重設密碼信已寄出。\n請查看信件並完成密碼重設。",
                [TooManyAttempts] = "錯誤次數過多，請稍後再試。",
                ["INVALID_PASSWORD"] = "登入失敗。帳號無效或密碼錯誤。",
                ["EMAIL_NOT_FOUND"] = "登入失敗。帳號無效或密碼錯誤。",
            },
        };
}
