namespace Tolerix.Controls;

/// <summary>The localisation keys of the casting page's lists, in the order of their enumerations.</summary>
public static class LocalizedLists
{
    /// <summary>Casting processes, 0 "no process" to 24.</summary>
    public static readonly string[] CastingTehnology =
    [
        "Casting_Tehnology_free",
        "Casting_Tehnology_litPres_and_metallform",
        "Casting_Tehnology_vigig_model_netermoras",
        "Casting_Tehnology_vigig_model_kvarcmetri",
        "Casting_Tehnology_lit_keramicheskieformy",
        "Casting_Tehnology_viplavlform_kvarcformy",
        "Casting_Tehnology_lit_LowPres_Kok_noPres",
        "Casting_Tehnology_Pesok_nizkoVL_Tverd_90",
        "Casting_Tehnology_GazofikModel_PesokSter",
        "Casting_Tehnology_lit_otv_Holodn_Osnastk",
        "Casting_Tehnology_litlowPresKokilPesokSt",
        "Casting_Tehnology_lit_v_Oblicovani_Kokil",
        "Casting_Tehnology_Pes_Kontrl_Vl_Tverd_80",
        "Casting_Tehnology_lit_Centrobegnoe",
        "Casting_Tehnology_lit_form_otv_gorOsnast",
        "Casting_Tehnology_lit_v_Vacuum_PeschForm",
        "Casting_Tehnology_Pes_Kontrl_Vl_Tverd_70",
        "Casting_Tehnology_Obolchk_form_TermoReak",
        "Casting_Tehnology_lit_form_otv_vnekonBTS",
        "Casting_Tehnology_lit_jidk_samtvSmesey",
        "Casting_Tehnology_Pes_syhform",
        "Casting_Tehnology_Pes_syhform_Okras",
        "Casting_Tehnology_Pes_syhform_Okras_Kist",
        "Casting_Tehnology_Pes_syhform_Okras_Samovisih_Kist",
        "Casting_Tehnology_Pes_sirform_Okras_Kist_Tverd70",
    ];

    /// <summary>Alloys, 0 "no alloy" to 4.</summary>
    public static readonly string[] CastingMaterial =
    [
        "Casting_Material_free",
        "Casting_Material_CvetMet_l",
        "Casting_Material_CvetMet_t",
        "Casting_Material_steel",
        "Casting_Material_castiron",
    ];

    /// <summary>Final machining, 0 "none chosen" to 4.</summary>
    public static readonly string[] CastingProcessing =
    [
        "Casting_Processing_free",
        "Casting_Processing_rough",
        "Casting_Processing_semifinished",
        "Casting_Processing_finishing",
        "Casting_Processing_fine",
    ];
}
