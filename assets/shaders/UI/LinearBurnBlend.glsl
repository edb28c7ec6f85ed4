#include "Common/FilmGrade"
#blend linear-burn
