/// <summary>Locale codes. Content stores their numbers, so the order is fixed.</summary>
[Scriptable]
public enum Language
{
    /// <summary>
    /// Numbering starts at 1, so 0, the enum's default value, names no locale. The rest count up
    /// from there: AR is 3 and AR_SA is 16.
    /// </summary>
    EN = 1, EN_US, AR, AR_AE, AR_BH, AR_DZ, AR_EG, AR_IQ, AR_JO, AR_KW, AR_LB, AR_LY, AR_MA, AR_OM, AR_QA, AR_SA,
    AR_SD, AR_SY, AR_TN, AR_YE, BE, BE_BY, BG, BG_BG, CA, CA_ES, CA_ES_EURO, CS, CS_CZ, DA, DA_DK, DE, DE_AT,
    DE_AT_EURO, DE_CH, DE_DE, DE_DE_EURO, DE_LU, DE_LU_EURO, EL, EL_GR, EN_AU, EN_CA, EN_GB, EN_IE, EN_IE_EURO,
    EN_NZ, EN_ZA, ES, ES_BO, ES_AR, ES_CL, ES_CO, ES_CR, ES_DO, ES_EC, ES_ES, ES_ES_EURO, ES_GT, ES_HN, ES_MX,
    /// <summary>
    /// ET stands among the ES codes as 63, between ES_NI at 62 and ES_PA at 64. Sorting it next to
    /// ET_EE, 71, would renumber the codes between.
    /// </summary>
    ES_NI, ET, ES_PA, ES_PE, ES_PR, ES_PY, ES_SV, ES_UY, ES_VE, ET_EE, FI, FI_FI, FI_FI_EURO, FR, FR_BE,
    FR_BE_EURO, FR_CA, FR_CH, FR_FR, FR_FR_EURO, FR_LU, FR_LU_EURO, HR, HR_HR, HU, HU_HU, IS, IS_IS, IT, IT_CH,
    IT_IT, IT_IT_EURO, IW, IW_IL, JA, JA_JP, KO, KO_KR, LT, LT_LT, LV, LV_LV, MK, MK_MK, NL, NL_BE, NL_BE_EURO,
    NL_NL, NL_NL_EURO, NO, NO_NO, NO_NO_NY, PL, PL_PL, PT, PT_BR, PT_PT, PT_PT_EURO, RO, RO_RO, RU, RU_RU, SH,
    SH_YU, SK, SK_SK, SL, SL_SI, SQ, SQ_AL, SR, SR_YU, SV, SV_SE, TH, TH_TH, TR, TR_TR, UK, UK_UA, ZH, ZH_CN,
    /// <summary>
    /// A new code belongs after ZH_TW, where it shifts no other.
    /// </summary>
    ZH_HK, ZH_TW,
}
