namespace Tolerix.Pages.Castings;

/// <summary>Casting process; 0 is none chosen. The list shows the processes by their localised names.</summary>
public enum typetehnology
{
    free = 0,
    litPres_and_metallform = 1,
    vigig_model_netermoras = 2,
    vigig_model_kvarcmetri = 3,
    lit_keramicheskieformy = 4,
    viplavlform_kvarcformy = 5,
    lit_LowPres_Kok_noPres = 6,
    Pesok_nizkoVL_Tverd_90 = 7,
    GazofikModel_PesokSter = 8,
    lit_otv_Holodn_Osnastk = 9,
    litlowPresKokilPesokSt = 10,
    lit_v_Oblicovani_Kokil = 11,
    Pes_Kontrl_Vl_Tverd_80 = 12,
    lit_Centrobegnoe = 13,
    lit_form_otv_gorOsnast = 14,
    lit_v_Vacuum_PeschForm = 15,
    Pes_Kontrl_Vl_Tverd_70 = 16,
    Obolchk_form_TermoReak = 17,
    lit_form_otv_vnekonBTS = 18,
    lit_jidk_samtvSmesey = 19,
    Pes_syhform = 20,
    Pes_syhform_Okras = 21,
    Pes_syhform_Okras_Kist = 22,
    Pes_syhform_Okras_Samovisih_Kist = 23,
    Pes_sirform_Okras_Kist_Tverd70 = 24,
}
