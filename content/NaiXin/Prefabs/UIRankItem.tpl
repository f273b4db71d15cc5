# One row of the leaderboard: the place (a medal for the first three, a plate for the others), the head picture, the
# name, the score on its ground, and the prize box of the places that win one. Gold for the crowd, sky for the player.
ui UIRankItem  size=600x96
  ui Root  anchor=stretch
    ui BG  anchor=stretch
      image ImageBg  anchor=stretch  margin=0,2,0,2  sprite=NaiXin:Mrtz_di_huang  type=Sliced  raycastTarget=false
        image ScoreBg  anchor=right  x=-130  size=150x44  sprite=NaiXin:xingxing_di_huang  type=Sliced  raycastTarget=false
        ui Rank  anchor=left  x=52  size=64x72
          image Three  anchor=stretch  sprite=NaiXin:paiming_1  preserveAspect=true  raycastTarget=false
          image Four  size=60x52  sprite=NaiXin:paiming_di_huang  preserveAspect=true  raycastTarget=false  active=false
            text Num  anchor=stretch  margin=0,0,0,4  style=number_small  alignment=MiddleCenter  fontSize=22  shrinkToFit=true  minFontSize=12
    ui HeadItem  anchor=left  x=136  size=80x80
      use Prefabs/UI/Profile/PlayerHead Head  anchor=stretch  active=false
    text NickName  anchor=left  pivot=0,0.5  x=184  size=200x44  style=body  fontSize=26  alignment=MiddleLeft  wrap=false  shrinkToFit=true  minFontSize=16
    ui Score  anchor=right  x=-130  size=150x44
      image Point  anchor=left  x=18  size=30x30  sprite=NaiXin:point  preserveAspect=true  raycastTarget=false
      text Count  anchor=stretch  margin=36,0,10,2  style=number_small  alignment=MiddleCenter  fontSize=24  shrinkToFit=true  minFontSize=14
    button GiftButton  anchor=right  x=-40  size=60x60  sprite=NaiXin:box_3  preserveAspect=true  pressedColor=#e6e6ee
